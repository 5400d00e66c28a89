#!/usr/bin/env bash
# Hears the game: starts a private PulseAudio with a null sink, records its monitor while each level's bot plays in
# a window under a virtual display, and measures each recording (not silent, no gap over 2 ms inside a sound, no
# clipped sample), plus one muted run that must stay silent. Writes a WAV and a spectrogram per level.
# Usage: audio_check.sh <game.dll> <work dir> [level ...]; with no levels, every level of the game's scene list.
# Needs pulseaudio, pactl, parecord, sox, python3, Xvfb and xauth. Exits 0 only when every check passed.
set -uo pipefail
game=$1 work=$2; shift 2
here=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$work"
work=$(cd "$work" && pwd)
[ -f "$game" ] || { echo "audio check: FAILED: no game build at $game"; exit 1; }
game=$(cd "$(dirname "$game")" && pwd)/$(basename "$game")

for tool in pulseaudio pactl parecord sox python3 Xvfb xauth; do
    command -v "$tool" >/dev/null || { echo "audio check: FAILED: $tool is not installed"; exit 1; }
done

# A PulseAudio of our own, in user mode with its own runtime folder and socket: it needs no session bus, no logged-in
# user and no sound card, and it works as root (with a warning) as it does for anyone else.
pa="$work/pulse"
rm -rf "$pa"
mkdir -p "$pa/run" "$pa/home"
chmod 700 "$pa/run"
export XDG_RUNTIME_DIR="$pa/run" HOME="$pa/home" PULSE_SERVER="unix:$pa/native"
sink=spotless_check
if ! pulseaudio --daemonize=yes --exit-idle-time=-1 -n --use-pid-file=yes --log-target="file:$pa/pulseaudio.log" \
        --load="module-null-sink sink_name=$sink rate=44100" \
        --load="module-native-protocol-unix socket=$pa/native auth-anonymous=1"; then
    echo "audio check: FAILED: PulseAudio would not start; its log:"
    tail -n 20 "$pa/pulseaudio.log" 2>/dev/null
    exit 1
fi
stop_pulse() { pulseaudio --kill 2>/dev/null; }
trap stop_pulse EXIT
for _ in $(seq 1 40); do pactl info >/dev/null 2>&1 && break; sleep 0.25; done
if ! pactl info >/dev/null 2>&1; then
    echo "audio check: FAILED: PulseAudio started but does not answer on $PULSE_SERVER; its log:"
    tail -n 20 "$pa/pulseaudio.log" 2>/dev/null
    exit 1
fi
pactl set-default-sink "$sink"

if [ "$#" -eq 0 ]; then
    # The game names its scenes when asked for one it does not know; the levels are all of them but the shell's own.
    mapfile -t levels < <(dotnet "$game" --headless --level "no such level" 2>&1 | grep -o '[0-9]* "[^"]*"' \
        | sed 's/^[0-9]* "\(.*\)"$/\1/' | grep -vx -e loadingScene -e 'level select')
else
    levels=("$@")
fi
if [ "${#levels[@]}" -eq 0 ]; then echo "audio check: FAILED: no levels found"; exit 1; fi

failed=0
# Records the sink while the game runs with the given options; the WAV is $work/<slug>.wav.
record() {
    local slug=$1; shift
    local wav="$work/$slug.wav" pid code
    parecord --device="$sink.monitor" --rate=44100 --channels=1 --format=s16le --file-format=wav "$wav" &
    pid=$!
    sleep 0.5
    timeout 300 "$here/with_display.sh" 1280x720x24 dotnet "$game" --data-dir "$work/data-$slug" "$@" >"$work/$slug.log" 2>&1
    code=$?
    sleep 0.3
    kill -INT "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    return "$code"
}

for level in "${levels[@]}"; do
    slug=$(echo "$level" | tr -c 'a-zA-Z0-9\n' '-')
    if ! record "$slug" --level "$level" --autoplay; then
        echo "audio check '$level': FAILED: the bot did not finish the level in the window; its output:"
        grep -v '^ALSA lib' "$work/$slug.log" | tail -n 10
        failed=$((failed + 1))
        continue
    fi
    if python3 "$here/audio_measure.py" "$work/$slug.wav" "audio check '$level' ($(grep -h '^done:' "$work/$slug.log"))"; then :; else failed=$((failed + 1)); fi
    sox "$work/$slug.wav" -n spectrogram -x 1600 -y 513 -z 90 -t "$level" -o "$work/$slug.png" 2>/dev/null
done

first=${levels[0]}
if record muted --level "$first" --autoplay --mute --frames 600; [ -f "$work/muted.wav" ]; then
    python3 "$here/audio_measure.py" "$work/muted.wav" "audio check '$first' with --mute" --silent || failed=$((failed + 1))
else
    echo "audio check with --mute: FAILED: nothing was recorded"
    failed=$((failed + 1))
fi

echo "audio check: recordings and spectrograms in $work"
[ "$failed" -eq 0 ]
