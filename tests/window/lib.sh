# Helpers for scripts that drive a real window. Sourcing this runs the calling script again under an Xvfb of its own.
set -euo pipefail

if [[ -z "${WINDOW_TEST_DISPLAY:-}" ]]; then
    WINDOW_TEST_DISPLAY=1 exec xvfb-run -a -s "-screen 0 1600x1200x24" "$0" "$@"
fi

cd "$(dirname "${BASH_SOURCE[0]}")/../.."
screens=artifacts/screens/window
mkdir -p "$screens"

XDG_DATA_HOME=$(mktemp -d)
export XDG_DATA_HOME SDL_VIDEO_DRIVER=x11 SDL_AUDIO_DRIVER=dummy DBUS_SESSION_BUS_ADDRESS=unix:path=$XDG_DATA_HOME/no-bus
log=$XDG_DATA_HOME/MossLantern/game.log
pid=
trap '[[ -z $pid ]] || kill -KILL "$pid"; rm -rf "$XDG_DATA_HOME"' EXIT

fail() {
    echo "FAILED: $*" >&2
    tail -n 20 "$log" >&2 || true
    exit 1
}

# eventually DESCRIPTION COMMAND...: waits up to a minute for the command to succeed.
eventually() {
    local deadline=$((SECONDS + 60))
    until "${@:2}" >/dev/null 2>&1; do
        ((SECONDS < deadline)) || fail "$1"
        sleep 0.1
    done
}

logged() { eventually "the log never said '$1'" grep -q -- "$1" "$log"; }

# launch COMMAND...: starts the program and sets $pid and $window.
launch() {
    rm -f "$log"
    set -m # Without job control, a background program would ignore Ctrl-C.
    "$@" &
    pid=$!
    set +m
    logged "Drawing with"
    eventually "no window opened" xdotool search --onlyvisible --name '^Moss Lantern$'
    window=$(xdotool search --onlyvisible --name '^Moss Lantern$')
    xdotool windowmove --sync "$window" 0 0
}

# stop SIGNAL: ends the program, which must shut down in order and without having logged an error.
stop() {
    kill "-$1" "$pid"
    logged "Shutting down"
    local status=0
    wait "$pid" || status=$?
    pid=
    ((status == 0)) || fail "exit code $status after SIG$1"
    ! grep -F '[Error]' "$log" || fail "an error was logged"
}

resize() { xdotool windowsize --sync "$window" "$1" "$2"; }

# click X Y [TIMES]: in pixels from the window's top left corner.
click() { xdotool mousemove --window "$window" "$1" "$2" click --repeat "${3:-1}" --delay 1 1; }

screenshot() { import -window "$window" "$screens/$1.png"; }

# colour_at X Y: the pixel's colour as rrggbb.
colour_at() { import -window "$window" -crop "1x1+$1+$2" -depth 8 rgb:- | od -An -tx1 | tr -d ' \n'; }

# pixel_is X Y RRGGBB
pixel_is() { [[ $(colour_at "$1" "$2") == "${3,,}" ]]; }

# alike RRGGBB RRGGBB: whether two colours differ by at most 8 in each channel.
alike() {
    local i difference
    for i in 0 2 4; do
        difference=$((16#${1:i:2} - 16#${2:i:2}))
        ((difference * difference <= 64)) || return 1
    done
}
