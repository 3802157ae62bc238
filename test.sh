#!/usr/bin/env bash
# Checks formatting, builds everything with warnings as errors, checks the content, runs every test, and plays a
# match in the real game.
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

step "Tests"
results=artifacts/test-results
rm -rf "$results"
status=0
xvfb-run --auto-servernum --server-args="-screen 0 1920x1080x24" \
  dotnet test -c Release --no-build --logger trx --results-directory "$results" || status=$?

count() { cat "$results"/*.trx | grep -c "<UnitTestResult .* outcome=\"$1\"" || true; }
echo "$(count Passed) passed, $(count Failed) failed"

# Last, the game as it ships: a whole match in its own window, with the real mouse and keys. The match itself may take
# up to 900 s; signing in before it and the end screens after it take about a minute more.
step "A match in the real game"
played=0
timeout --kill-after=10 1020 xvfb-run --auto-servernum --server-args="-screen 0 1920x1080x24" \
  tests/play-match.sh || played=$?

step "Done"
[ "$played" = 0 ] || { echo "The match in the real game failed; see artifacts/desktop-match." >&2; status=1; }
exit "$status"
