#!/usr/bin/env bash
# Tries the real window, through GL and on the CPU. Needs a built solution, xvfb, xdotool and imagemagick.
source "$(dirname "$0")/lib.sh"

probe=artifacts/bin/MossLantern.WindowProbe/debug/MossLantern.WindowProbe.dll
amber=FFB53D
ink=0A1626

# try_window RENDERER NAME_IN_LOG SIGNAL
try_window() {
    launch env MOSS_RENDERER="$1" dotnet "$probe"
    logged "Drawing with $2"
    logged "Notification (Probe): Ready"

    resize 540 960
    xdotool mousemove 1590 1190
    eventually "the button is not drawn in a portrait window" pixel_is 140 760 $amber
    click 270 720 20
    logged "Clicks: 20$"
    xdotool key --window "$window" Escape
    logged "Escapes: 1$"

    resize 1400 800
    xdotool mousemove 1590 1190
    eventually "the button is not drawn in a wide window" pixel_is 600 630 $amber
    # The screen is 450 pixels wide from x = 475, and the bar beside it mirrors the backdrop.
    ! pixel_is 100 400 $ink || fail "a wide window has flat bars"
    alike "$(colour_at 100 400)" "$(colour_at 849 400)" || fail "the bars do not carry the backdrop on"
    click 270 720 # Where the button was.
    click 100 400
    click 700 200
    click 700 600
    logged "Clicks: 21$"
    logged "Missed: 1$"
    screenshot "probe-$1"

    stop "$3"
    logged "Disposed"
    [[ $(grep -c Clicks "$log") == 21 ]] || fail "a click was counted that missed the button"
    [[ $(grep -c Missed "$log") == 1 ]] || fail "a click beside the game reached it"
}

try_window gl GL TERM
SDL_AUDIO_DRIVER=absent try_window cpu "the CPU" INT

if message=$(env -u DISPLAY -u WAYLAND_DISPLAY -u SDL_VIDEO_DRIVER XDG_RUNTIME_DIR="$XDG_DATA_HOME" dotnet "$probe" 2>&1); then
    fail "it ran without a display"
fi
[[ $message == "Moss Lantern needs a display"* && $message != *$'\n'* ]] || fail "without a display it said: $message"

echo "The window works."
