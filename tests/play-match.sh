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

# The heroes it would rather play, least wanted first: a click on a tile that the screen refuses (a hero neither owned
# nor free this week, or one a team-mate holds) changes nothing, so the last tile that takes the click is the choice.
# It plays from afar, where a look at the window every second is quick enough: Gatot, Yudhistira, Aswatama, Nakula,
# Srikandi, and Arjuna, whose bow reaches furthest.
heroes=("249 356" "86 582" "167 243" "86 469" "330 469" "86 243")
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

# Plays as a person would, by what the window shows: walks to the point and stands on it, goes into a fight no further
# than the foremost team-mate, shoots while an enemy is in reach of its bow, steps back from one that comes too near,
# and falls back to its base to heal when low. It plays to win, but it stays on the road to the
# end screen whatever the score: the match ends by the bots' doing as much as by its own.
sight=$out/sight.miff
plays=$out/play.txt
picture_every=30
next_picture=$((SECONDS + picture_every))

# The minimap, in window pixels, about 2.4 to a unit of the arena. It is drawn from the viewer's end, so the own base
# is always on the left, and the lane from base to base runs straight through the point.
map_area=220x180+0+0
map_right=200
# How wide a marker's ring is on the map.
marker=25
map_point=(108 89)
map_base=(27 89)
# The part of the map round the point, and a little short of the enemy's gate, where an enemy guards the point.
map_guard=80x60+80+59
# Map pixels from the point's middle within which it stands on the point (whose radius is 14), and how far past the
# middle it goes at most, since further on the enemy base would burn it.
on_point=9
map_pursuit=10
# How far ahead of the foremost living team-mate it goes into a fight (a bow is best beside a friend, not before one),
# and where it waits for them when none is out: the inner gate.
map_lead=0
map_gate=80
# The columns of the map that the gates' walls run down, from base to base. Off the lane a hero walks out of such a
# column towards the point before it turns onto the lane, or the wall would stop it.
gate_columns=(38 46 76 84 132 140 171 179)
# The inner court's walls on the map, from left to right and from top to bottom, and the middles of the open halves of
# their entrances, at the top and at the bottom.
court=(84 132 62 116)
court_entrances=(112 104)
# The middle of the window, round which the camera keeps the own hero, and the window between its top bar and the
# buttons at its foot.
view_left=440
view_top=150
view_area=400x200+$view_left+$view_top
below_top_bar=1280x560+0+70
# Colours that the heads-up display draws flat: the markers of the own hero, team-mates and enemies on the map, and the
# top row of the fill of the bar of health over a hero, own and enemy, with the groove above it. The own full bar is 96
# pixels long, an enemy's 80, and a hero's feet are some 115 pixels below its bar, and 128 below the own larger one.
own_marker="#62DE8C"
mate_marker="#4C9BFF"
enemy_marker="#FF4560"
own_fill="#86E3A6"
enemy_fill="#FB7084"
bar_groove="#1D1613"
full_bar=96
enemy_bar=80
below_bar=115
below_own_bar=128
# Window pixels to a unit of the arena near the own hero, across the screen and up it, and tenths of a map pixel to one.
unit_x=44
unit_y=38
map_unit=24
# Units: how far its attack reaches (a little short of the bow's 9), the distance it keeps, and the distance at
# which it springs back from an enemy.
reach=8
keep=6
too_near=4
# Share of health below which it falls back, and at which it comes out again. The bots count a team-mate at home as
# no help, and start no fight that they are short for, so that every second at home is one the point is not held.
low=40
healed=85
# Seconds between casts of each skill, a little over their cooldowns, and for the ultimate between tries.
cooldowns=(10 8 6)

# The box "W H X Y" of where a part ("WxH+X+Y") of an image holds a colour; W is 0 when it holds none.
box_of() {
  convert "$1" -crop "$2" +repage -fuzz "$4" -fill black +opaque "$3" -format '%@\n' info: 2>/dev/null | tr 'x+' '  '
}
# "x y" of the middle of each patch of a colour in a part of an image, one a line, in the pixels of the part.
patches() {
  convert "$1" -crop "$2" +repage -fuzz "$4" -fill black +opaque "$3" -fill white -opaque "$3" \
    -threshold 0 -define connected-components:verbose=true -define connected-components:area-threshold=2 \
    -connected-components 8 null: 2>/dev/null |
    awk '/srgb\(255,255,255\)/ { split($3, c, ","); print int(c[1]), int(c[2]) }'
}
# "left right top" of each bar of a colour in a part of an image, one a line, in the pixels of the part. A bar is a
# gold frame round a dark groove, and the colour is the top row of its fill, right under the groove; nothing else
# is drawn so. The runs of that row are joined across the gaps that the bar's ticks leave.
bars() {
  convert "$1" -crop "$2" +repage \( -clone 0 -fuzz "$4" -fill black +opaque "$3" -fill white -opaque "$3" \) \
    \( -clone 0 -fuzz 5% -fill black +opaque "$bar_groove" -fill white -opaque "$bar_groove" -roll +0+1 \) \
    -delete 0 -compose multiply -composite -threshold 50% \
    -define connected-components:verbose=true -define connected-components:area-threshold=1 \
    -connected-components 4 null: 2>/dev/null |
    awk '/srgb\(255,255,255\)/ { split($2, b, /[x+]/); print b[3], b[3] + b[1] - 1, b[4] }' |
    sort -n -k3 -k1 |
    awk '{
        for (i = 1; i <= n; i++)
          if ($3 - y[i] <= 1 && $1 <= r[i] + 4 && $2 >= l[i] - 4) {
            if ($2 > r[i]) r[i] = $2
            next
          }
        n++; l[n] = $1; r[n] = $2; y[n] = $3
      }
      END { for (i = 1; i <= n; i++) if (r[i] - l[i] >= 3) print l[i], r[i], y[i] }'
}

# The middle of a ring on the map from where its box starts and how wide it is, and where the middle was before.
middle() {
  local near=$(($1 + marker / 2)) far=$(($1 + $2 - marker / 2))
  if [ "$2" -ge $((marker - 3)) ]; then
    echo $(($1 + $2 / 2))
  elif [ $(((near - $3) ** 2)) -le $(((far - $3) ** 2)) ]; then
    echo "$near"
  else
    echo "$far"
  fi
}

# Reads the window once: health, where the own hero stands on the screen and on the map, the foremost team-mate on
# the map, and the nearest enemy on the screen.
look() {
  import -window "$window" "$sight" 2>/dev/null || return 1
  local w h x y left right top
  # The own bar is the longest in the middle of the window; nothing else there is drawn in its colour so long.
  w=0
  while read -r left right top; do
    [ $((right - left + 1)) -le "$w" ] || [ $((right - left + 1)) -gt $((full_bar + 4)) ] ||
      { w=$((right - left + 1)); x=$left; y=$top; }
  done < <(bars "$sight" "$view_area" "$own_fill" 8%)
  if [ "$w" = 0 ]; then
    health=-1
    return 0
  fi
  health=$((w * 100 / full_bar))
  hero_x=$((x + view_left + full_bar / 2))
  hero_y=$((y + view_top + below_own_bar))

  # Another marker drawn over the own one hides a side of its ring; the middle is then a ring's half from the side
  # that shows, whichever lies nearer to where the hero was.
  read -r w h x y <<<"$(box_of "$sight" "$map_area" "$own_marker" 5%)"
  if [ "${w:-0}" != 0 ] && [ "$w" -le 40 ] && [ "$h" -le 40 ]; then
    map_x=$(middle "$x" "$w" "$map_x")
    map_y=$(middle "$y" "$h" "$map_y")
  fi

  # A dead hero's marker is grey. The part of the window searched reaches a little past the map's frame.
  mate_x=-1
  while read -r x y; do
    [ "$x" -le "$mate_x" ] || [ "$x" -gt "$map_right" ] || mate_x=$x
  done < <(patches "$sight" "$map_area" "$mate_marker" 6%)

  # The map shows an enemy while it is in sight of the team.
  guarded=$(convert "$sight" -crop "$map_guard" +repage -fuzz 6% -fill black +opaque "$enemy_marker" -fill white \
    -opaque "$enemy_marker" -format '%[fx:mean*w*h > 8 ? 1 : 0]\n' info: 2>/dev/null || echo 1)

  # The feet under the nearest enemy bar, measured from its left end, which stays put as the bar empties. A bar cut
  # by the left edge of the window is measured from its right end.
  enemy=""
  enemy_distance=999
  local best=99999999 ex ey d
  while read -r left right top; do
    if [ "$left" -le 1 ]; then ex=$((right - enemy_bar / 2)); else ex=$((left + enemy_bar / 2)); fi
    ey=$((top + 70 + below_bar))
    # Hundredths of a square unit.
    d=$((((ex - hero_x) * 10 / unit_x) ** 2 + ((ey - hero_y) * 10 / unit_y) ** 2))
    [ "$d" -ge "$best" ] || { best=$d; enemy="$ex $ey"; }
  done < <(bars "$sight" "$below_top_bar" "$enemy_fill" 8%)
  [ -z "$enemy" ] || enemy_distance=$(awk -v d="$best" 'BEGIN { printf "%.1f", sqrt(d) / 10 }')
}

# Whether a distance in units, with a decimal point, lies below a whole number.
nearer() { awk -v d="$1" -v n="$2" 'BEGIN { exit !(d < n) }'; }

# The keys that walk by a step of (dx, dy) on the screen or the map, which share their axes, ignoring less than $3.
keys_towards() {
  local keys=""
  [ "$1" -gt "$3" ] && keys+=" d"
  [ "$1" -lt "-$3" ] && keys+=" a"
  [ "$2" -gt "$3" ] && keys+=" s"
  [ "$2" -lt "-$3" ] && keys+=" w"
  echo "$keys"
}
# Holds the keys given, and only those, until the next call: the hero walks on while it looks.
held=""
walk() {
  local want=" $* " key args=()
  for key in $held; do [[ $want == *" $key "* ]] || args+=(keyup "$key"); done
  for key in "$@"; do [[ " $held " == *" $key "* ]] || args+=(keydown "$key"); done
  [ "${#args[@]}" = 0 ] || xdotool "${args[@]}"
  held="$*"
}
# Walks on the map towards (x, y): first onto the lane, which is clear from base to base, then along it. A hero that
# has not moved since the last look while it walked is against something, and steps aside for a moment.
made_for=0
last_place=""
last_keys=""
make_for() {
  local dx=$(($1 - map_x)) dy=$(($2 - map_y)) lane=${map_point[1]} i
  if [ $((dx * dx)) -gt 100 ] && [ $(((map_y - lane) ** 2)) -gt 16 ]; then
    dx=0
    dy=$((lane - map_y))
    for ((i = 0; i < ${#gate_columns[@]}; i += 2)); do
      # Out of the column on the side that it stands on, which is open.
      if [ "$map_x" -ge "${gate_columns[i]}" ] && [ "$map_x" -le "${gate_columns[i + 1]}" ]; then
        dx=$((2 * map_x < gate_columns[i] + gate_columns[i + 1] ? -10 : 10))
        dy=0
      fi
    done
    # Beyond the walls of the inner court, it goes in by the open half of their entrance.
    if [ "$map_x" -ge "${court[0]}" ] && [ "$map_x" -le "${court[1]}" ]; then
      if [ "$map_y" -lt "${court[2]}" ]; then
        dx=$((court_entrances[0] - map_x))
      elif [ "$map_y" -gt "${court[3]}" ]; then
        dx=$((court_entrances[1] - map_x))
      fi
      [ $((dx * dx)) -le 4 ] || dy=0
    fi
  fi
  if [ "$map_x $map_y" = "$last_place" ] && [ -n "$last_keys" ]; then
    # shellcheck disable=SC2046
    if [ $((dx * dx)) -gt $((dy * dy)) ]; then
      walk $(keys_towards 0 $((lane > map_y ? 10 : lane < map_y ? -10 : RANDOM % 2 * 20 - 10)) 2)
    else
      walk $(keys_towards $((map_point[0] > map_x ? 10 : -10)) 0 2)
    fi
    sleep 0.4
  fi
  last_place="$map_x $map_y"
  made_for=1
  last_keys=$(keys_towards "$dx" "$dy" 2)
  # shellcheck disable=SC2086
  walk $last_keys
  # A hero crosses some 14 map pixels a second, about as far as it walks between two looks: a place nearer than
  # that is reached by a stride that stops there.
  local far=$((${dx#-} > ${dy#-} ? ${dx#-} : ${dy#-}))
  if [ "$far" -lt 14 ]; then
    sleep "0.$((far * 10 / 14 > 0 ? far * 10 / 14 : 1))"
    walk
  fi
}
# Where on the map a point of the window lies: the map and the screen share their axes.
map_of() {
  echo $((map_x + ($1 - hero_x) * map_unit / unit_x / 10)) $((map_y + ($2 - hero_y) * map_unit / unit_y / 10))
}

# The buttons of the attack and the skills on the screen, found by the key caps under them. A click on one of them
# aims by itself, at the weakest enemy in reach, as the settings have it for clicked buttons; keys and the right
# button aim at the cursor instead, which is where the enemy stood when the window was read, a second ago under load.
# The caps of single keys are alike, and the last three are Q, E and R; the attack's lies a fixed way left of Q's.
caption="#F3E2B8"
caps_area=560x50+360+675
buttons=()
find_buttons() {
  local caps
  read -r -a caps <<<"$(convert "$sight" -crop "$caps_area" +repage -fuzz 8% -fill black +opaque "$caption" \
    -fill white -opaque "$caption" -threshold 50% -define connected-components:verbose=true \
    -define connected-components:area-threshold=15 -connected-components 8 null: 2>/dev/null |
    awk '/srgb\(255,255,255\)/ { split($2, b, /[x+]/); if (b[1] >= 14 && b[1] <= 18 && b[2] >= 12 && b[2] <= 16)
      print b[3] + 360 + int(b[1] / 2) }' | sort -n | tail -n 3 | tr '\n' ' ')"
  [ "${#caps[@]}" = 3 ] || return 0
  buttons=("$((caps[0] - 79)) 660" "${caps[0]} 670" "${caps[1]} 670" "${caps[2]} 670")
  echo "buttons at ${buttons[*]}" >>"$plays"
}

# Seconds between clicks on each skill, a little over their cooldowns: a click too soon is lost on a button that is
# not ready. The spring away is kept for an enemy that comes too near.
skill_ready=(0 0 0)
next_skill() {
  local skill
  for skill in 1 2; do
    [ "$SECONDS" -lt "${skill_ready[skill]}" ] || { echo "$skill"; return 0; }
  done
  echo -1
}
# Clicks the attack, and then the skill of the index given when its time has come; never once the match is over,
# when the buttons of the screens that follow lie there.
fighting=0
shoot() {
  local skill=${1:--1}
  fighting=1
  [ "${#buttons[@]}" = 4 ] && ! seen "Match over" || return 0
  # shellcheck disable=SC2086
  xdotool mousemove --window "$window" ${buttons[0]} click 1
  if [ "$skill" -ge 0 ] && [ "$SECONDS" -ge "${skill_ready[skill]}" ]; then
    skill_ready[skill]=$((SECONDS + cooldowns[skill]))
    # shellcheck disable=SC2086
    xdotool sleep 0.2 mousemove --window "$window" ${buttons[skill + 1]} click 1
  fi
}

# A short step across the line between two fighters, each time the other way, or back towards the lane when far off
# it: a shot aimed where the hero stood passes it by.
side=w
sidestep() {
  side=$([ "$side" = w ] && echo s || echo w)
  [ "$map_y" -lt $((map_point[1] - 10)) ] && side=s
  [ "$map_y" -gt $((map_point[1] + 10)) ] && side=w
  walk "$side"
  sleep 0.25
  walk
}

falling_back=0
map_x=${map_base[0]}
map_y=${map_base[1]}
mate_x=-1
play() {
  local looked=${EPOCHREALTIME/./} took action ex ey ahead limit enemy_map
  # The bow is ready again before a look is done, and the game aims the clicked attack at whoever is in reach then:
  # in a fight, a shot before the look costs nothing.
  [ "$fighting" = 0 ] || shoot
  fighting=0
  look || return 0
  took=$(((${EPOCHREALTIME/./} - looked) / 1000))
  [ "${#buttons[@]}" = 4 ] || [ "$health" -lt 0 ] || find_buttons
  if [ "$health" -lt 0 ]; then
    walk
    action="waits to rise again"
    falling_back=0
    sleep 0.5
  else
    [ "$health" -lt "$low" ] && falling_back=1
    [ "$health" -ge "$healed" ] && falling_back=0
    # How far along the lane it may go: with the foremost team-mate, never far past the point, and to the inner gate
    # on its own.
    limit=$((mate_x + map_lead > map_gate ? mate_x + map_lead : map_gate))
    limit=$((limit < map_point[0] + map_pursuit ? limit : map_point[0] + map_pursuit))
    if [ -n "$enemy" ]; then
      read -r ex ey <<<"$enemy"
      read -r -a enemy_map <<<"$(map_of "$ex" "$ey")"
    fi

    if [ "$falling_back" = 1 ]; then
      make_for "${map_base[@]}"
      action="falls back"
      if [ -n "$enemy" ] && nearer "$enemy_distance" "$too_near"; then
        # Aimed at the enemy, the spring carries it away.
        shoot 0
        action="springs away from an enemy $enemy_distance units off"
      elif [ -n "$enemy" ] && nearer "$enemy_distance" "$reach"; then
        shoot
        action="falls back shooting at an enemy $enemy_distance units off"
      fi
    elif [ -n "$enemy" ]; then
      if nearer "$enemy_distance" "$too_near"; then
        make_for $((map_x - 12)) "$map_y"
        shoot 0
        action="steps back from an enemy $enemy_distance units off"
      elif nearer "$enemy_distance" "$keep"; then
        sidestep
        shoot "$(next_skill)"
        action="fights an enemy $enemy_distance units off"
      elif nearer "$enemy_distance" "$reach"; then
        # In reach, it keeps to the point.
        if [ $(((map_x - map_point[0]) ** 2 + (map_y - map_point[1]) ** 2)) -gt $((on_point ** 2)) ] \
          && [ "$map_x" -lt "$limit" ]; then
          make_for "${map_point[@]}"
        else
          walk
        fi
        shoot "$(next_skill)"
        action="shoots at an enemy $enemy_distance units off"
      elif [ "$map_x" -lt "$limit" ]; then
        make_for $((enemy_map[0] < limit ? enemy_map[0] : limit)) "${enemy_map[1]}"
        action="closes in on an enemy $enemy_distance units off"
      else
        walk
        action="holds, an enemy $enemy_distance units off"
      fi
    elif [ "$map_x" -gt "$limit" ] && [ "$guarded" = 1 ]; then
      make_for "$limit" "${map_point[1]}"
      action="falls in with its team"
    else
      # With no enemy in sight it stands on the point, with its team, or without it while the map shows no enemy
      # there: a team alone on it takes it over, and a bot back from the dead comes to a team-mate out in the field.
      ahead=$((guarded == 1 && limit < map_point[0] ? limit : map_point[0] - 3))
      if [ $(((map_x - ahead) ** 2 + (map_y - map_point[1]) ** 2)) -gt 16 ]; then
        make_for "$ahead" "${map_point[1]}"
        action="makes for the point"
      else
        walk
        action="stands on the point"
      fi
    fi
  fi

  # Standing still since the last walk says nothing of walls.
  [ "$made_for" = 1 ] || last_place=""
  made_for=0

  printf '%4d s  look %4d ms  health %3d  map %3d,%3d  mate %3d  %s\n' "$SECONDS" "$took" "$health" "$map_x" "$map_y" \
    "$mate_x" "$action" >>"$plays"
  if [ "$SECONDS" -ge "$next_picture" ]; then
    convert "$sight" "$out/match-$(printf '%04d' "$SECONDS").png" 2>/dev/null || true
    next_picture=$((SECONDS + picture_every))
  fi
}
until_logged "Match over" "$match_limit" play
walk
convert "$sight" "$out/match-over.png" 2>/dev/null || true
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
