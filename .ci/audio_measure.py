#!/usr/bin/env python3
"""Measures a 16-bit mono WAV recording of the game: peak and RMS level (dBFS), the longest gap inside sound, and
clipped samples. A gap is a silence of 2 to 50 ms between stretches of sound with a cut on at least one side (a
dropout); a silence faded on both sides is the game stopping a sound and starting it again, reported but no failure.
Usage: audio_measure.py <file.wav> [label] [--silent]. Prints one line of figures; exits 1 when the recording is
silent, has a gap of more than 2 ms inside a sound, or has a clipped sample; with --silent (a muted run), exits 1
when it is not silent."""
import array
import math
import sys
import wave

MAX_GAP_MS = 2.0
SILENT = 1e-3          # -60 dBFS: below this a sample counts as silence
AROUND_MS = 10         # the sound on both sides of a silent run must be this long...
AROUND_RMS = 0.01      # ...and at least -40 dBFS, or the run is a pause between sounds, not a gap inside one
LONGEST_GAP_MS = 50    # longer silences are pauses between sounds
EDGE_MS = 0.5          # a dropout's edge: the sound beside the silence is still near its level this close to it...
EDGE_SHARE = 0.3       # ...at least this share of its peak over AROUND_MS; a faded stop and start never is
LEAD_IN_S = 0.3        # the recorder starts before the game; the sink's monitor can still hold an earlier run's tail

def db(v):
    return 20 * math.log10(v) if v > 0 else float("-inf")

def rms(x, a, b):
    a, b = max(0, a), min(len(x), b)
    return math.sqrt(sum(v * v for v in x[a:b]) / (b - a)) if b > a else 0.0

def hard_edge(x, a, b, rate):
    """True when the sound in [a, b) ends (or starts) on a cut rather than a fade; the edge is at b when a < b."""
    edge = max(1, int(EDGE_MS * rate / 1000))
    near = x[b - edge:b] if a < b else x[b:b + edge]
    whole = x[a:b] if a < b else x[b:a]
    top = max((abs(v) for v in whole), default=0)
    return top > 0 and max((abs(v) for v in near), default=0) >= EDGE_SHARE * top

def main():
    path = [a for a in sys.argv[1:] if a != "--silent"][0]
    expect_silent = "--silent" in sys.argv
    args = [a for a in sys.argv[1:] if a != "--silent"]
    label = args[1] if len(args) > 1 else path
    with wave.open(path, "rb") as w:
        if w.getsampwidth() != 2 or w.getnchannels() != 1:
            print(f"{label}: expected 16-bit mono, got {w.getsampwidth() * 8}-bit {w.getnchannels()} channels")
            return 1
        rate = w.getframerate()
        raw = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        raw.byteswap()
    raw = raw[int(LEAD_IN_S * rate):]
    if not raw:
        print(f"{label}: FAILED, the recording is empty")
        return 1
    x = [v / 32768 for v in raw]
    peak = max(abs(v) for v in x)
    level = math.sqrt(sum(v * v for v in x) / len(x))
    clipped = sum(1 for v in raw if v >= 32767 or v <= -32768)

    around = int(AROUND_MS * rate / 1000)
    longest_gap = 0
    gap_at = None
    longest_pause = 0
    i = 0
    while i < len(x):
        if abs(x[i]) >= SILENT:
            i += 1
            continue
        j = i
        while j < len(x) and abs(x[j]) < SILENT:
            j += 1
        n = j - i
        if 1 < n <= LONGEST_GAP_MS * rate / 1000 and i > around and j + around < len(x) \
                and rms(x, i - around, i) >= AROUND_RMS and rms(x, j, j + around) >= AROUND_RMS:
            # A cut on either side is a dropout; faded on both sides it is the game stopping and starting a sound.
            if hard_edge(x, i - around, i, rate) or hard_edge(x, j + around, j, rate):
                if n > longest_gap:
                    longest_gap, gap_at = n, i / rate
            else:
                longest_pause = max(longest_pause, n)
        i = j
    gap_ms = longest_gap * 1000 / rate
    problems = []
    if expect_silent:
        if peak >= 10 ** (-60 / 20):
            problems.append("sound in a muted run")
    elif peak < 10 ** (-30 / 20) or level < 10 ** (-60 / 20):
        problems.append("silent")
    if gap_ms > MAX_GAP_MS:
        problems.append(f"a {gap_ms:.2f} ms gap inside a sound at {gap_at:.3f} s")
    if clipped:
        problems.append(f"{clipped} clipped samples")
    where = f" at {gap_at:.3f} s" if gap_at is not None else ""
    print(f"{label}: peak {db(peak):.1f} dBFS, RMS {db(level):.1f} dBFS, longest gap {gap_ms:.2f} ms{where}, "
          f"{clipped} clipped samples, {len(x) / rate:.1f} s (longest faded stop-and-start {longest_pause * 1000 / rate:.1f} ms)" + (f"; FAILED: {', '.join(problems)}" if problems else ""))
    return 1 if problems else 0

if __name__ == "__main__":
    sys.exit(main())
