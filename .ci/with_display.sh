#!/usr/bin/env bash
# Runs a command under a virtual X display of its own. The server picks a free display number itself (-displayfd),
# so checks run side by side, or beside other X servers on the machine, never race for one; only clients holding
# this run's cookie may connect; the server stops when the command ends. Usage: with_display.sh <WxHxD> command...
set -uo pipefail
screen=$1; shift
dir=$(mktemp -d)
xvfb=""
cleanup() {
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null && wait "$xvfb" 2>/dev/null
    rm -rf "$dir"
}
trap cleanup EXIT
trap 'exit 143' TERM INT

cookie=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
# The server takes every cookie in its file whatever display it is written for; clients look theirs up by number.
: >"$dir/auth"
xauth -q -f "$dir/auth" add :0 . "$cookie"
Xvfb -displayfd 3 -screen 0 "$screen" -nolisten tcp -auth "$dir/auth" 3>"$dir/display" 2>"$dir/xvfb.log" &
xvfb=$!
for _ in $(seq 1 200); do
    grep -q '^[0-9][0-9]*$' "$dir/display" 2>/dev/null && break
    kill -0 "$xvfb" 2>/dev/null || break
    sleep 0.05
done
if ! grep -q '^[0-9][0-9]*$' "$dir/display" 2>/dev/null; then
    echo "with_display: the X server did not start; its output:" >&2
    cat "$dir/xvfb.log" >&2
    exit 1
fi
number=$(cat "$dir/display")
xauth -q -f "$dir/auth" add ":$number" . "$cookie"
export DISPLAY=":$number" XAUTHORITY="$dir/auth"
"$@" &
child=$!
wait "$child"
