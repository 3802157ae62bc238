#!/usr/bin/env bash
# Plays one public match in the built game as a new player would: its own window, server and data folder, and the
# real mouse and keyboard of an X display. It reads the game's log to know which screen is up, and fails unless the
# end screen of the match is reached in time. Run it on a display of at least 1280x720:
#
#   xvfb-run -a -s "-screen 0 1920x1080x24" tests/play-match.sh
#
# The log, the pictures and the game's folder are left in artifacts/desktop-match, or in the folder that MATCH_OUT
# names, so that two can be played at once, each on its own display. The player's look at each moment of the match is
# in play.txt there, with a picture of the window every half minute.
set -euo pipefail
cd "$(dirname "$0")/.."

out=${MATCH_OUT:-artifacts/desktop-match}
data=$out/data
log=$data/kelir.log
game=artifacts/bin/Kelir.Desktop/release/Kelir.Desktop.dll
driver=artifacts/bin/Kelir.Driver/release/Kelir.Driver.dll

# Real seconds. A match with bots lasts from two to ten minutes, and an overtime that both sides dispute can take it
# past eleven.
match_limit=${MATCH_LIMIT:-900}
step_limit=60

# Points in the window, whose size the game chooses, at which the controls of each step lie.
enter=(640 528)
download_ok=(640 438)
name_field=(640 391)
name_confirm=(640 506)
play=(640 661)
online_match=(352 394)
find_match=(535 650)
ready=(640 515)
lock_in=(1098 620)
rewards_continue=(640 655)
end_continue=(640 632)

[ -f "$game" ] && [ -f "$driver" ] || { echo "Build the game first: dotnet build -c Release" >&2; exit 1; }
command -v xdotool >/dev/null || { echo "This needs xdotool." >&2; exit 1; }

rm -rf "$out"
mkdir -p "$data"
started=${EPOCHREALTIME/./}
dotnet "$game" --data "$data" >"$out/console.txt" 2>&1 &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
trap 'exit 1' INT TERM

fail() {
  echo "FAILED: $1" >&2
  dotnet "$driver" picture --out "$out/failure.png" 2>/dev/null || true
  grep -E "Screen:|Match|Error" "$log" 2>/dev/null | tail -n 20 >&2 || true
  exit 1
}

# Microseconds since the game was started.
elapsed() { echo $((${EPOCHREALTIME/./} - started)); }

# The log's length when the current step began: only lines after it count for the step.
mark=0
begin_step() { mark=$(wc -l <"$log"); }
seen() { tail -n +"$((mark + 1))" "$log" | grep -- "$1" >/dev/null; }

# Waits for a line of the log, doing the given command every few seconds meanwhile.
until_logged() {
  local line=$1 limit=$2 deadline=$((SECONDS + $2))
  shift 2
  while ! seen "$line"; do
    kill -0 "$pid" 2>/dev/null || fail "the game ended while waiting for '$line'"
    [ "$SECONDS" -lt "$deadline" ] || fail "no '$line' within $limit s"
    "$@"
  done
}

pause() { sleep 1; }
click() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.2
  xdotool click 1
}
click_then_wait() {
  click "$1" "$2"
  sleep 2
}
picture() { dotnet "$driver" picture --out "$out/$1.png" || true; }

step() {
  local ms=$(($(elapsed) / 1000))
  printf '%4d.%03d s  %s\n' $((ms / 1000)) $((ms % 1000)) "$1"
}

# Sign-in
while [ ! -s "$log" ] || ! grep -q "Screen: BackendLogin" "$log"; do
  kill -0 "$pid" 2>/dev/null || fail "the game ended before its sign-in screen"
  [ "$(elapsed)" -lt $((step_limit * 1000000)) ] || fail "no sign-in screen within $step_limit s"
  sleep 0.05
done
step "sign-in screen"
# It comes into sight, and within reach, when the opening curtain has gone.
until grep -q "Splash over" "$log"; do
  kill -0 "$pid" 2>/dev/null || fail "the game ended before its splash was over"
  [ "$(elapsed)" -lt $((step_limit * 1000000)) ] || fail "the splash lasted over $step_limit s"
  sleep 0.05
done
step "sign-in screen in sight"
window=$(xdotool search --sync --onlyvisible --name "^Kelir$" | head -n 1)
sleep 1
picture sign-in

begin_step
until_logged "Screen: UIResourceLoader" "$step_limit" click_then_wait "${enter[@]}"
until_logged "Screen: UIAfterResource" "$step_limit" click_then_wait "${download_ok[@]}"
step "downloaded"

# Name
sleep 1
click "${name_field[@]}"
sleep 0.5
xdotool type --delay 40 "Newcomer"
begin_step
until_logged "Screen: UIMainMenu" "$step_limit" click_then_wait "${name_confirm[@]}"
step "main menu"
sleep 1
picture main-menu

# Queue
begin_step
until_logged "Screen: UIGameModeSelection" "$step_limit" click_then_wait "${play[@]}"
until_logged "Screen: UIPartyLobby" "$step_limit" click_then_wait "${online_match[@]}"
sleep 2
click "${find_match[@]}"
until_logged "Screen: UICharacterSelect" "$step_limit" click_then_wait "${ready[@]}"
step "hero select"

# The heroes it would rather play, least wanted first: a click on a tile that the screen refuses (a hero neither owned
# nor free this week, or one a team-mate holds) changes nothing, so the last tile that takes the click is the choice.
# It plays Gatot, whom every player owns: he fights at close quarters and takes blows, and standing on the point
# among the enemy is his job. Arjuna is there in case a team-mate holds him.
heroes=("86 243" "249 356")
lock_hero() {
  local tile
  for tile in "${heroes[@]}"; do
    # shellcheck disable=SC2086
    click $tile
    sleep 0.3
  done
  [ -f "$out/hero-select.png" ] || picture hero-select
  click "${lock_in[@]}"
  sleep 3
}
until_logged "Match begins" 120 lock_hero
step "match begins"

# Plays as a person would, by what the window shows and with the real keys and mouse of the display: the driver's
# 'play' looks at the window ten times a second, and its log of what it saw and did at each look is play.txt, with a
# picture of the window every half minute. It plays to win, but the match ends by the bots' doing as much as by its
# own. A player that stops before the match is over is a failure at once, with the window's picture: by then its time
# is spent, or it cannot see. The game's log is read while the game holds it open.
player=0
DOTNET_SYSTEM_IO_DISABLEFILELOCKING=1 dotnet "$driver" play --window "$window" --out "$out" --game-log "$log" \
  --limit "$match_limit" || player=$?
[ "$player" = 0 ] || fail "the player stopped with code $player before the match was over"
until_logged "Match over" "$step_limit" pause
step "$(grep -o "Match over: .*" "$log" | tail -n 1)"

# The screens after the match count from its end, which the last look may have passed.
mark=$(($(grep -n "Match over" "$log" | tail -n 1 | cut -d: -f1) - 1))
until_logged "Screen: EndGameScreen" "$step_limit" click_then_wait "${rewards_continue[@]}"
step "end screen"
sleep 1
picture end-screen

begin_step
until_logged "Screen: UIPartyLobby" "$step_limit" click_then_wait "${end_continue[@]}"
step "back in the party lobby"

# Closing the game must end it cleanly, and nothing may have gone wrong on the way.
kill -TERM "$pid"
status=0
wait "$pid" || status=$?
trap - EXIT
[ "$status" = 0 ] || fail "the game ended with code $status"
if grep -q " Error: " "$log"; then
  grep -A 5 " Error: " "$log" >&2
  fail "the game logged errors"
fi
step "closed"
