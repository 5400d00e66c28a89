#!/usr/bin/env bash
# Drags the car seat's vacuum in the real window, under the X display this runs in: presses on it, drags it far past
# its box (to two opposite corners of the window) and back to where the press began, and lets go. The vacuum must then
# be back under the pointer, within 4 % of the window's width. Usage: window_drag.sh <game.dll> <work dir>.
# Prints the trace lines it read and the measured distance; exits 0 only when the check holds.
set -uo pipefail
game=$1 work=$2
mkdir -p "$work"
log="$work/drag.log"
level="car seat cleaning"

dotnet "$game" --level "$level" --trace --data-dir "$work/data-drag" >"$log" 2>&1 &
pid=$!
stop() { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }
fail() { echo "$1"; stop; grep -E '^(trace: (drag|scene loaded)|warning|error)' "$log"; exit 1; }

wid=$(timeout 60 xdotool search --sync --name '^Spotless$' | head -1)
for _ in $(seq 1 120); do grep -q "scene loaded: \"$level\"" "$log" && break; sleep 0.25; done
sleep 2
[ -n "$wid" ] || fail "no game window appeared"
eval "$(xdotool getwindowgeometry --shell "$wid")"

# Where a drag's object shows: the drag traces it at every press and release ('... the object shows at (x, y) ...').
shows() { grep -E "^trace: drag \"vacuum\" $1 " "$log" | tail -1 | sed -E 's/.*the object shows at \(([-0-9]+), ([-0-9]+)\).*/\1 \2/'; }
pointer() { grep -E "^trace: drag \"vacuum\" $1 " "$log" | tail -1 | sed -E 's/.* at \(([-0-9]+), ([-0-9]+)\), the object.*/\1 \2/'; }
wait_for() { for _ in $(seq 1 40); do [ "$(grep -cE "^trace: drag \"vacuum\" $1 " "$log")" -ge "$2" ] && return 0; sleep 0.1; done; return 1; }

# A tap in the middle of the window finds the vacuum on screen; a press that does not move drags nothing.
xdotool mousemove --window "$wid" $((WIDTH / 2)) $((HEIGHT / 2)) sleep 0.3 mousedown 1 sleep 0.3 mouseup 1
wait_for released 1 || fail "the vacuum's drag traced no press and release"
read -r vx vy < <(shows released)

# Press on it, then a steady hand: to the lower right corner, the upper left one, and back to the start.
xdotool mousemove --window "$wid" "$vx" "$vy" sleep 0.3 mousedown 1 sleep 0.3
path=$(python3 -c "
w, h, x0, y0 = $WIDTH, $HEIGHT, $vx, $vy
stops = [(x0, y0), (w * 0.96, h * 0.96), (w * 0.04, h * 0.04), (x0, y0)]
for (ax, ay), (bx, by) in zip(stops, stops[1:]):
    n = 40
    for k in range(1, n + 1):
        print(round(ax + (bx - ax) * k / n), round(ay + (by - ay) * k / n))")
while read -r x y; do xdotool mousemove --window "$wid" "$x" "$y" sleep 0.02; done <<<"$path"
sleep 0.5
xdotool mouseup 1
wait_for released 2 || fail "the drag's release was not traced"
stop

grep -E '^trace: drag "vacuum"' "$log"
read -r ox oy < <(shows released)
read -r px py < <(pointer released)
python3 - "$ox" "$oy" "$px" "$py" "$vx" "$vy" "$WIDTH" <<'EOF'
import math, sys
ox, oy, px, py, vx, vy, width = map(float, sys.argv[1:])
gap = math.hypot(ox - px, oy - py)
limit = 0.04 * width
print(f"pressed on the vacuum at ({vx:.0f}, {vy:.0f}), released at ({px:.0f}, {py:.0f}) with the vacuum at ({ox:.0f}, {oy:.0f}):"
      f" {gap:.1f} px from the pointer (at most {limit:.1f} px, 4 % of the window's {width:.0f} px width)")
sys.exit(0 if gap <= limit else 1)
EOF
