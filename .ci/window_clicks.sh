#!/usr/bin/env bash
# Drives the real window with quick clicks (press and release sent back to back, as a touchpad tap does), under the
# X display this runs in. Usage: window_clicks.sh <game.dll> <work dir> <check>; check is "settings" or "card".
# Prints the trace lines it found and exits 0 when the click did what it should.
set -uo pipefail
game=$1 work=$2 check=$3
mkdir -p "$work"
log="$work/$check.log"

case "$check" in
    settings) level="room cleaning"; want='^trace: click "Settings" at frame [0-9]+$' ;;
    card) level="level select"; want='^trace: scene loaded: "[^"]+" \(index [0-9]+\) at frame [1-9]' ;;
    *) echo "unknown check $check"; exit 2 ;;
esac

dotnet "$game" --level "$level" --trace --data-dir "$work/data-$check" >"$log" 2>&1 &
pid=$!
stop() { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }

# The window exists once the game has drawn its splash; wait for the scene's first frames after that.
wid=$(timeout 60 xdotool search --sync --name '^Spotless$' | head -1)
for _ in $(seq 1 120); do grep -q "scene loaded: \"$level\"" "$log" && break; sleep 0.25; done
sleep 2
if [ -z "$wid" ]; then echo "no game window appeared"; stop; cat "$log"; exit 1; fi

eval "$(xdotool getwindowgeometry --shell "$wid")"
# Canvas units are 1920 to the window's height. The settings button sits 100 x 110 units in from the top-left;
# the level select's second card 255 units right of the middle, 710 units down (the middle of its picture). Whichever
# level that card holds, the click must load it: a scene load after frame 0 (the level select's own load is at frame 0).
read -r x y < <(python3 -c "
s = $HEIGHT / 1920
print(*((round(100 * s), round(110 * s)) if '$check' == 'settings' else (round($WIDTH / 2 + 255 * s), round(710 * s))))")
xdotool mousemove --window "$wid" "$x" "$y" sleep 0.3 mousedown 1 mouseup 1
for _ in $(seq 1 40); do grep -Eq "$want" "$log" && break; sleep 0.25; done
stop
grep -E '^trace: (click|scene loaded)' "$log"
grep -Eq "$want" "$log"
