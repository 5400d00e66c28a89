#!/usr/bin/env bash
# Publishes the native game and plays it: one level by its bot headless, the campaign headless, and the same level
# in the window under a private X server. Usage: native_check.sh [display number]; without one, Xvfb picks a free
# display itself. Exits 0 only when the publish is native (no managed Spotless.dll) and every run finished.
set -uo pipefail
cd "$(dirname "$0")/.."
level="keyboard cleaning"
out=$(mktemp -d)
pub="$out/native"
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; wait 2>/dev/null; }
trap cleanup EXIT
fail() { echo "native check: $*"; exit 1; }

# The ahead-of-time compiler links with the system's C toolchain and zlib.
need=()
command -v cc >/dev/null || need+=(gcc)
dpkg -s zlib1g-dev >/dev/null 2>&1 || need+=(zlib1g-dev)
command -v Xvfb >/dev/null || need+=(xvfb)
if [ "${#need[@]}" -gt 0 ]; then
    [ "$(id -u)" -eq 0 ] || fail "the native build needs ${need[*]}; run as root to install them"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null && apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null || fail "could not install ${need[*]}"
fi

if ! dotnet publish src/Desktop -c Release -r linux-x64 -o "$pub" >"$out/publish.log" 2>&1; then
    tail -n 30 "$out/publish.log"
    fail "the publish failed"
fi
[ -x "$pub/Spotless" ] || fail "no executable $pub/Spotless"
[ -e "$pub/Spotless.dll" ] && fail "$pub holds a managed Spotless.dll; the publish is not native"
head -c 4 "$pub/Spotless" | grep -q 'ELF' || fail "$pub/Spotless is not a native executable"
[ -f "$pub/libraylib.so" ] || fail "the window library is not beside the executable"
echo "publish: $(du -sh "$pub/Spotless" | cut -f1) executable, $(ls "$pub" | tr '\n' ' ')"

# Every run gets a fresh data folder, so saved progress from one cannot make another shorter.
play() {
    local name=$1; shift
    local log="$out/$name.log"
    if timeout 600 "$pub/Spotless" --autoplay --stats --data-dir "$out/data-$name" "$@" >"$log" 2>&1 \
        && grep -qE '^(done: |campaign: )' "$log" && ! grep -qE '^(stuck|error)' "$log"; then
        echo "$name: $(grep -E '^(done: |campaign: )' "$log" | tail -n 1)"
    else
        grep -v '^ALSA lib' "$log" | tail -n 20
        fail "$name did not finish"
    fi
}
play headless --level "$level" --headless
play campaign --campaign --headless

if [ -n "${1:-}" ]; then
    display=":$1"
    Xvfb "$display" -screen 0 1280x1100x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
    xvfb_pid=$!
    sleep 1
else
    Xvfb -displayfd 3 -screen 0 1280x1100x24 -nolisten tcp 3>"$out/display" >"$out/xvfb.log" 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 50); do [ -s "$out/display" ] && break; sleep 0.1; done
    display=":$(head -n 1 "$out/display")"
fi
kill -0 "$xvfb_pid" 2>/dev/null && [ "$display" != ":" ] || fail "no X server ($(cat "$out/xvfb.log"))"
DISPLAY=$display play window --level "$level"
