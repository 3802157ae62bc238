#!/usr/bin/env bash
# Checks formatting, builds everything with warnings as errors, checks the content, runs every test, and plays a
# match in the real game beside them.
set -euo pipefail
cd "$(dirname "$0")"

step() { printf '\n== %s (%d s)\n' "$1" "$SECONDS"; }

# The tests that open the real window need a virtual screen with software drawing.
install_virtual_screen() {
  if command -v xvfb-run >/dev/null && command -v xdotool >/dev/null; then return; fi
  if ! command -v apt-get >/dev/null; then
    echo "Please install Xvfb, xdotool and an OpenGL driver, then run this again." >&2
    exit 1
  fi

  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y \
    xvfb xauth xdotool libgl1 libgl1-mesa-dri >/dev/null
}

step "Virtual screen"
install_virtual_screen

step "Formatting"
dotnet format whitespace --folder --verify-no-changes --exclude artifacts

step "Build"
dotnet build -c Release --verbosity quiet

step "Content"
dotnet run -c Release --no-build --project tools/Kelir.Tools -- check-content

# The game as it ships: a whole match in its own window, with the real mouse and keys. It takes as long as a match
# does, up to 900 s, and a minute more for signing in and the end screens, most of it on the game's clock; so it is
# played beside the tests, on a virtual screen of its own. It asks for screen 150 and the tests for 99, so that the two
# do not reach for the same one when they start together; each screen's lock keeps them apart whatever comes.
step "A match in the real game, beside the tests"
mkdir -p artifacts
match_log=artifacts/desktop-match.txt
timeout --kill-after=10 1020 xvfb-run --auto-servernum --server-num=150 --server-args="-screen 0 1920x1080x24" \
  tests/play-match.sh >"$match_log" 2>&1 &
match=$!
trap 'kill "$match" 2>/dev/null || true' EXIT

step "Tests"
results=artifacts/test-results
rm -rf "$results"
status=0
xvfb-run --auto-servernum --server-args="-screen 0 1920x1080x24" \
  dotnet test -c Release --no-build --logger trx --results-directory "$results" || status=$?

count() { cat "$results"/*.trx | grep -c "<UnitTestResult .* outcome=\"$1\"" || true; }
echo "$(count Passed) passed, $(count Failed) failed"

step "The match in the real game"
played=0
wait "$match" || played=$?
trap - EXIT
cat "$match_log"

step "Done"
[ "$played" = 0 ] || { echo "The match in the real game failed; see artifacts/desktop-match." >&2; status=1; }
exit "$status"
