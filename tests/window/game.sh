#!/usr/bin/env bash
# Plays the real game's first moments in a real window: onto the first floor, one move, close, and start again, while a
# second copy is turned away.
source "$(dirname "$0")/lib.sh"

game=artifacts/bin/MossLantern.App/debug/MossLantern.dll
data=$XDG_DATA_HOME/MossLantern

hints_shown() { (($(grep -c "lightbox end" "$log") >= $1)); }

launch dotnet "$game"
[[ $(colour_at 200 400) != 000000 ]] || fail "the window appeared before its first picture"
resize 540 960
eventually "the welcome never came" hints_shown 1
screenshot game-home
click 270 690 # Start

eventually "the first floor never came" hints_shown 2
screenshot game-floor
click 126 702 # The square that the hint points at
eventually "the move was not made" hints_shown 3
grep -q BOARD_MOVE_1 "$data/analytics.jsonl" || fail "the tutorial did not go on after the move"
stop TERM
[[ -s $data/offline-state.bin ]] || fail "nothing was saved"

launch dotnet "$game"
eventually "the game did not start again" hints_shown 1
files() { (cd "$data" && find . -type f ! -name lock -exec sha256sum {} + | sort); }
windows() { xdotool search --onlyvisible --class '' | wc -l; }
more_windows_than() { (($(windows) > $1)); }
before=$(files)
shown=$(windows)
dotnet "$game" 2>"$XDG_DATA_HOME/second.txt" &
second=$!
eventually "a second copy did not say why it stops" grep -q "already running" "$XDG_DATA_HOME/second.txt"
eventually "a second copy showed no message" more_windows_than "$shown"
import -window root "$screens/game-second-copy.png"
kill "$second"
wait "$second" || true
[[ $(files) == "$before" ]] || fail "a refused second copy changed the files of the first"
stop INT
players=$(grep -o '"user":"[^"]*"' "$data/analytics.jsonl" | sort -u | wc -l)
((players == 1)) || fail "the second start did not find the same player"

echo "The game starts, plays and starts again."
