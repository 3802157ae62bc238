#!/usr/bin/env bash
# Plays one public match in the built game as a new player would: its own window, server and data folder, and the
# real mouse and keyboard of an X display. It reads the game's log to know which screen is up, and fails unless the
# end screen of the match is reached in time. Run it on a display of at least 1280x720:
#
#   xvfb-run -a -s "-screen 0 1920x1080x24" tests/play-match.sh
#
# The log, the pictures and the game's folder are left in artifacts/desktop-match.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/desktop-match
data=$out/data
log=$data/kelir.log
game=artifacts/bin/Kelir.Desktop/release/Kelir.Desktop.dll

# Real seconds. A match with bots lasts from two to ten minutes.
match_limit=${MATCH_LIMIT:-660}
step_limit=60

# Points in the window, whose size the game chooses, at which the controls of each step lie.
enter=(640 528)
download_ok=(640 438)
name_field=(640 418)
name_confirm=(640 475)
play=(640 661)
online_match=(352 394)
find_match=(535 650)
ready=(640 515)
hero=(249 356)
lock_in=(1098 620)
rewards_continue=(640 655)
end_continue=(640 632)

[ -f "$game" ] || { echo "Build the game first: dotnet build -c Release" >&2; exit 1; }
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
  import -window root "$out/failure.png" 2>/dev/null || true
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
picture() { import -window root "$out/$1.png" 2>/dev/null || true; }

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

lock_hero() {
  click "${hero[@]}"
  sleep 1
  click "${lock_in[@]}"
  sleep 3
}
until_logged "Match begins" 120 lock_hero
step "match begins"

# Plays as a person would, by what the window shows: walks with its team to the point, fights what it meets there,
# and falls back to its base to heal when low. It plays for the road to the end screen, not for the score: the match
# ends by the bots' doing as much as by its own.
sight=$out/sight.png
plays=$out/play.txt
next_picture=$((SECONDS + 60))

# The minimap, in window pixels, about 2.5 to a unit of the arena. It is drawn from the viewer's end, so the own base
# is always on the left, and the lane from base to base runs straight through the point.
map_area=220x180+0+0
map_point=(108 89)
map_base=(27 89)
# How far past the point it follows an enemy; further on, the enemy base would burn it.
map_pursuit=30
# How far ahead of the foremost living team-mate it walks, and for how many looks it waits for them at most.
map_lead=15
most_waits=8
# The middle of the window, round which the camera keeps the own hero, and the window below its top bar.
view_left=440
view_top=150
view_area=400x200+$view_left+$view_top
below_top_bar=1280x650+0+70
# Colours that the heads-up display draws flat: the markers of the own hero and of team-mates, and the second row of
# the fill of the bar of health over a hero, own and enemy. The own full bar is 96 pixels long, and a hero's body is 80
# below its bar.
own_marker="#62DE8C"
mate_marker="#4C9BFF"
own_fill="#7DD99C"
enemy_fill="#F2687B"
full_bar=96
below_bar=80
# Share of health below which it falls back, and at which it comes out again.
low=50
healed=90

# The box "W H X Y" of where a part ("WxH+X+Y") of an image holds a colour; W is 0 when it holds none.
box_of() {
  convert "$1" -crop "$2" +repage -fuzz "$4" -fill black +opaque "$3" -format '%@\n' info: 2>/dev/null | tr 'x+' '  '
}
# "x y" of the middle of each patch of a colour in a part of an image, one a line, in the pixels of the part. The
# patches are sought on a picture shrunk by the factor given, which joins the pieces of a bar that its ticks divide.
patches() {
  convert "$1" -crop "$2" +repage -fuzz "$4" -fill black +opaque "$3" -fill white -opaque "$3" -scale "$((100 / $5))%" \
    -threshold 0 -define connected-components:verbose=true -define connected-components:area-threshold=2 \
    -connected-components 8 null: 2>/dev/null |
    awk -v f="$5" '/srgb\(255,255,255\)/ { split($3, c, ","); print int(c[1] * f), int(c[2] * f) }'
}

# Reads the window: health, where the hero stands on the screen and on the map, the foremost team-mate on the map,
# and the nearest enemy on the screen.
look() {
  import -window "$window" "$sight" 2>/dev/null || return 1
  local w h x y
  read -r w h x y <<<"$(box_of "$sight" "$view_area" "$own_fill" 2%)"
  if [ "${w:-0}" = 0 ]; then
    health=-1
    return 0
  fi
  health=$((w * 100 / full_bar))
  hero_x=$((x + view_left + full_bar / 2))
  hero_y=$((y + view_top + below_bar))

  read -r w h x y <<<"$(box_of "$sight" "$map_area" "$own_marker" 5%)"
  [ "${w:-0}" = 0 ] || [ "$w" -gt 40 ] || { map_x=$((x + w / 2)); map_y=$((y + h / 2)); }
  mate_x=-1
  while read -r x y; do [ "$x" -le "$mate_x" ] || mate_x=$x; done < <(patches "$sight" "$map_area" "$mate_marker" 6% 1)

  enemy=""
  local best=999999 ex ey d
  while read -r ex ey; do
    ey=$((ey + 70 + below_bar))
    d=$(((ex - hero_x) ** 2 + (ey - hero_y) ** 2))
    [ "$d" -ge "$best" ] || { best=$d; enemy="$ex $ey"; }
  done < <(patches "$sight" "$below_top_bar" "$enemy_fill" 1% 4)
  enemy_distance=$(awk -v d="$best" 'BEGIN { printf "%d", sqrt(d) }')
}

# The keys that walk by a step of (dx, dy) on the screen or the map, which share their axes, ignoring less than $3.
keys_towards() {
  local keys=""
  [ "$1" -gt "$3" ] && keys+=" d"
  [ "$1" -lt "-$3" ] && keys+=" a"
  [ "$2" -gt "$3" ] && keys+=" s"
  [ "$2" -lt "-$3" ] && keys+=" w"
  echo "$keys"
}
# Walks with the keys given for a while (tenths of a second), and stops to look again.
stride() {
  local tenths=$1 key
  shift
  [ -n "$*" ] || return 0
  for key in "$@"; do xdotool keydown "$key"; done
  sleep "$((tenths / 10)).$((tenths % 10))"
  for key in "$@"; do xdotool keyup "$key"; done
}
# Walks on the map towards (x, y): first onto the lane, which is clear from base to base, then along it.
make_for() {
  local dx=$(($1 - map_x)) dy=$(($2 - map_y)) lane=${map_point[1]} tenths
  if [ $((dx * dx)) -gt 100 ] && [ $(((map_y - lane) ** 2)) -gt 16 ]; then
    dx=0
    dy=$((lane - map_y))
  fi
  # A hero that has not moved since its last stride is against something: it steps aside.
  if [ "$map_x $map_y" = "$last_place" ] && [ -n "$(keys_towards "$dx" "$dy" 2)" ]; then
    # shellcheck disable=SC2046
    stride 4 $(keys_towards 0 $((RANDOM % 2 * 20 - 10)) 2)
  fi
  last_place="$map_x $map_y"
  # A hero crosses some 15 map pixels a second; it strides up to a second, and never past the place.
  tenths=$(((${dx#-} > ${dy#-} ? ${dx#-} : ${dy#-}) * 10 / 15))
  # shellcheck disable=SC2046
  stride $((tenths < 2 ? 2 : tenths > 10 ? 10 : tenths)) $(keys_towards "$dx" "$dy" 2)
}

falling_back=0
waits=0
last_place=""
skill_turn=0
skills=(q e r)
map_x=${map_base[0]}
map_y=${map_base[1]}
mate_x=-1
play() {
  look || return 0
  local action
  if [ "$health" -lt 0 ]; then
    action="waits to rise again"
    falling_back=0
    sleep 1
  else
    [ "$health" -lt "$low" ] && falling_back=1
    [ "$health" -ge "$healed" ] && falling_back=0
    if [ "$falling_back" = 1 ]; then
      make_for "${map_base[@]}"
      action="falls back"
    elif [ -n "$enemy" ]; then
      local ex ey skill=${skills[skill_turn++ % 3]}
      read -r ex ey <<<"$enemy"
      xdotool mousemove --window "$window" "$ex" "$ey" click 3 keydown "$skill" sleep 0.1 keyup "$skill"
      if [ "$enemy_distance" -gt 260 ] && [ "$map_x" -lt $((map_point[0] + map_pursuit)) ]; then
        # shellcheck disable=SC2046
        stride 4 $(keys_towards $((ex - hero_x)) $((ey - hero_y)) 40)
        action="closes in on an enemy $enemy_distance px away"
      else
        action="fights an enemy $enemy_distance px away"
      fi
    elif [ "$mate_x" -ge 0 ] && [ "$map_x" -gt $((mate_x + map_lead)) ] && [ "$waits" -lt "$most_waits" ]; then
      waits=$((waits + 1))
      action="waits for its team"
      sleep 0.4
    else
      waits=0
      make_for "${map_point[@]}"
      action="makes for the point"
    fi
  fi

  printf '%4d s  health %3d  map %3d,%3d  mate %3d  %s\n' "$SECONDS" "$health" "$map_x" "$map_y" "$mate_x" "$action" \
    >>"$plays"
  if [ "$SECONDS" -ge "$next_picture" ]; then
    picture "match-$(printf '%04d' "$SECONDS")"
    next_picture=$((SECONDS + 60))
  fi
}
until_logged "Match over" "$match_limit" play
step "$(grep -o "Match over: .*" "$log" | tail -n 1)"

begin_step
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
