#!/usr/bin/env bash
# The windowed smoke run: the built game played as a new player would, in a virtual display, from a
# folder outside the repository with a fresh data folder. It touches the intro, presses "Play as guest"
# on the account page, waits for the map, presses Close on the notice over it, and keeps the game up
# for 60 s; then it ends the game with SIGTERM. It fails when the game dies, exits non-zero, or its
# log, stdout or stderr hold crash text; when a screenshot of the map shows no drawn map; and when the
# frame count the game logs every 10 s stops rising for 20 s. Prints one closing line, "Smoke run
# passed: ..." or "Smoke run FAILED: ...", and keeps the game's output and screenshots in TestResults/smoke.
#   bash tools/smoke.sh [FOLDER]   FOLDER holds a built Mivo.App.dll; without it the Release build is made
# MIVO_SMOKE_SECONDS sets how long the game stays up on the map (60). Each step waits, within a
# generous limit, for a line the game itself logs, so a slow machine only makes the run slower.
set -uo pipefail
app_dir="${1:-}"
if [ -n "$app_dir" ]; then app_dir="$(cd "$app_dir" 2>/dev/null && pwd)" || { echo "Smoke run FAILED: no folder $1"; exit 1; }; fi
cd "$(dirname "$0")/.."
repo="$PWD"
hold_seconds=${MIVO_SMOKE_SECONDS:-60}

source tools/window-env.sh
install_window_packages >/dev/null
command -v python3 >/dev/null 2>&1 || { echo "Smoke run FAILED: python3 is needed to look at the screenshots (apt-get install python3)"; exit 1; }

if [ -z "$app_dir" ]; then
  dotnet build -c Release src/Mivo.App -v quiet --nologo >/dev/null || { echo "Smoke run FAILED: the Release build did not build"; exit 1; }
  app_dir="src/Mivo.App/bin/Release/net10.0"
fi
app="$(cd "$app_dir" && pwd)/Mivo.App.dll"
[ -f "$app" ] || { echo "Smoke run FAILED: no Mivo.App.dll in $app_dir"; exit 1; }

out="$repo/TestResults/smoke"
rm -rf "$out" && mkdir -p "$out"
work="$(mktemp -d)"
data="$work/player"
log="$data/data/logs/mivo.log"
game_pid=""
started=$SECONDS

finish() {
  [ -n "$game_pid" ] && kill -KILL "$game_pid" 2>/dev/null
  cp "$log" "$out/mivo.log" 2>/dev/null
  cp "$work/stdout.txt" "$work/stderr.txt" "$out/" 2>/dev/null
  stop_virtual_display
  rm -rf "$work"
}
trap finish EXIT

alive() { [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; }

crash_text() { cat "$log" "$work/stdout.txt" "$work/stderr.txt" 2>/dev/null | grep -m1 -iE "unhandled exception|stack overflow|mivo stopped"; }

fail() {
  local why="$1" code crash
  if [ -n "$game_pid" ] && ! alive; then
    wait "$game_pid" 2>/dev/null
    code=$?
    game_pid=""
    crash=$(crash_text)
    why="$why: it exited with $code${crash:+, \"$crash\"}"
  fi
  shot "failure"
  echo "Smoke run FAILED after $((SECONDS - started)) s: $why (output and screenshots in TestResults/smoke)"
  exit 1
}

# The map's water and sand as the palette gives them (Teal base and Cream deep): a screenshot of the map
# must hold both, each within 24 on every channel, among at least 64 distinct colours of a 32 x 32 grid,
# or the game drew no map (a black or blank window, one covered or left in another colour).
map_colours=(sea=#3FA9A4 sand=#F5DDB8)

# The window as a PNG when ImageMagick is there, else as the X dump. "shot NAME map" also checks that the
# window shows the map, and fails the run naming the shot when it does not.
shot_count=0
shot() {
  [ -n "${window:-}" ] || return 0
  shot_count=$((shot_count + 1))
  local name seen=""
  name="$out/$(printf '%02d' "$shot_count")-$1"
  xwd -id "$window" -silent >"$name.xwd" 2>/dev/null || { rm -f "$name.xwd"; [ "${2:-}" = map ] && fail "no screenshot $(basename "$name") could be taken"; return 0; }
  if [ "${2:-}" = map ]; then seen=$(python3 "$repo/tools/shot-colours.py" "$name.xwd" --holds "${map_colours[@]}") || seen="FAILED $seen"; fi
  if convert -version 2>/dev/null | grep -q "^Version: ImageMagick" && convert "xwd:$name.xwd" "$name.png" 2>/dev/null; then rm -f "$name.xwd"; fi
  case "$seen" in "FAILED "*) fail "the screenshot $(basename "$name") shows no drawn map: ${seen#FAILED }" ;; esac
}

# The game logs "frames: N" every 10 s of wall time, counting every frame its loop runs, drawn or kept; a
# count that stops rising for 20 s is a frozen main thread, however still the screen is meant to be.
frames_seen=-1
frames_rose=$SECONDS
watch_frames() {
  local n
  n=$(grep -a -F "] frames: " "$log" 2>/dev/null | tail -n1 | sed -n 's/.*\] frames: \([0-9][0-9]*\)$/\1/p')
  if [ -n "$n" ] && [ "$n" -gt "$frames_seen" ]; then
    frames_seen=$n
    frames_rose=$SECONDS
  elif [ "$frames_seen" -ge 0 ] && [ $((SECONDS - frames_rose)) -ge 20 ]; then
    fail "the game stopped drawing (frames: $frames_seen for $((SECONDS - frames_rose)) s)"
  fi
}

# Fails when the game has died before the step or its frame loop has stopped.
going() {
  alive || fail "the game died before $1"
  watch_frames
}

logged() { [ -f "$log" ] && grep -qF -- "$1" "$log"; }

# Waits until the game has logged the line; fails when it dies first or the time is up.
wait_for() {
  local line="$1" what="$2" limit=$((SECONDS + $3))
  until logged "$line"; do
    going "$what"
    [ $SECONDS -lt $limit ] || fail "$what not reached within $3 s"
    sleep 0.2
  done
}

# Presses the point (x, y) of the 720 x 1280 reference screen where the window shows it; the press
# is held a few frames, as a finger's is.
press() {
  local X Y WIDTH HEIGHT
  eval "$(xdotool getwindowgeometry --shell "$window")"
  local scale
  scale=$(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN { s = w / 720; if (h / 1280 < s) s = h / 1280; print s }')
  local px py
  px=$(awk -v x="$X" -v w="$WIDTH" -v s="$scale" -v r="$1" 'BEGIN { printf "%d", x + (w - 720 * s) / 2 + r * s }')
  py=$(awk -v y="$Y" -v h="$HEIGHT" -v s="$scale" -v r="$2" 'BEGIN { printf "%d", y + (h - 1280 * s) / 2 + r * s }')
  # no --sync: this xdotool waits for a move that never comes when the pointer is there already
  xdotool mousemove "$px" "$py" && sleep 0.1
  xdotool mousedown 1 && sleep 0.15 && xdotool mouseup 1
}

# Presses until the game has logged the line: a press that lands before the screen takes it is lost.
press_until() {
  local x="$1" y="$2" line="$3" what="$4" limit=$((SECONDS + $5))
  until logged "$line"; do
    going "$what"
    [ $SECONDS -lt $limit ] || fail "$what not reached within $5 s"
    press "$x" "$y"
    for _ in $(seq 15); do logged "$line" && break; sleep 0.2; done
  done
}

start_virtual_display
mkdir -p "$data"
(cd "$work" && exec dotnet "$app" --data "$data" >"$work/stdout.txt" 2>"$work/stderr.txt") &
game_pid=$!

window=""
for _ in $(seq 300); do
  window=$(xdotool search --onlyvisible --name '^Mivo$' 2>/dev/null | head -n1)
  [ -n "$window" ] && break
  alive || fail "the game died before its window opened"
  sleep 0.2
done
[ -n "$window" ] || fail "no game window within 60 s"

# a touch on the intro, once its title is shown, opens the account page
wait_for "Scene loaded: Intro" "the intro" 90
shot "intro"
press_until 360 940 "window.Pendrel.onTryLogin" "the account page (touching the intro)" 60
sleep 1
shot "account-page"
press_until 360 810 "signed in as the guest" "the guest sign-in (pressing Play as guest)" 60
wait_for "Scene loaded: MivoPrologue" "the map" 120
wait_for "ButtonPendrel Init" "the notice over the map" 30
sleep 2
shot "map-with-notice"
press_until 360 850 "SetPendrelState : HIDE" "the notice closed (pressing its Close button)" 30
sleep 1
shot "map" map

end=$((SECONDS + hold_seconds))
while [ $SECONDS -lt $end ]; do
  alive || fail "the game died on the map"
  watch_frames
  sleep 1
done
shot "map-after-${hold_seconds}s" map

kill -TERM "$game_pid"
for _ in $(seq 300); do alive || break; sleep 0.1; done
alive && fail "the game was still running 30 s after SIGTERM"
wait "$game_pid"
code=$?
game_pid=""
[ "$code" -eq 0 ] || fail "the game exited with $code"

crash=$(crash_text)
[ -z "$crash" ] || fail "crash text in the game's output: $crash"
[ -f "$data/data/GD.dat" ] && [ -f "$data/config/prefs.json" ] || fail "the data store or the preferences were not saved"
[ ! -f "$data/data/server/mivo.db-wal" ] || fail "the embedded server's database was left open"

echo "Smoke run passed: the game reached the map, closed its notice and stayed up ${hold_seconds} s, then quit on SIGTERM with exit 0 ($((SECONDS - started)) s)"
