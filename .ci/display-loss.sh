#!/usr/bin/env bash
# Loses the game's display while a save is pending, in each way it can go, ROUNDS times each (3 by default), on a
# bare Xvfb with no window manager: the window destroyed from outside (xdotool windowclose), the game's connection
# killed (xdotool windowkill), the X server ended, and, for comparison, a polite close request (WM_DELETE_WINDOW).
# The save delay is set to a minute, so only the quit path can have written the level start to the save file.
# A round passes when the save holds it, the exit code is right (4 after a loss, 0 after a close request) and a lost
# display was reported on stderr. Prints the count of rounds that failed; exits 1 if any did.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
source .ci/bare-xvfb.sh
rounds=${1:-3}
for tool in xdotool python3; do
  command -v "$tool" >/dev/null 2>&1 || { echo "display-loss needs $tool." >&2; exit 1; }
done
build_program
work=$(mktemp -d)
game_pid=
trap '[ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null; stop_xvfb; rm -rf "$work"' EXIT
export ALSA_CONFIG_PATH="$PWD/.ci/asound-null.conf"

# wait_for SECONDS COMMAND...: polls until the command succeeds.
wait_for() {
  local until=$((SECONDS + $1)); shift
  until "$@"; do [ "$SECONDS" -lt "$until" ] || return 1; sleep 0.1; done
}
game_window() { window=$(xdotool search --name '^Vostrel$' 2>/dev/null | head -1) && [ -n "$window" ]; }
save_pending() { grep -q 'MarkDirty' "$round_dir/out"; }
game_ended() { ! kill -0 "$game_pid" 2>/dev/null; }
fail() { [ -n "$problem" ] || problem=$1; }

# round WAY: one start, one loss; sets problem to why it failed, if it did.
round() {
  local way=$1 status=0 expected=4
  problem=
  round_dir=$(mktemp -d -p "$work")
  echo '{"LocalSaveDebounceTimeInSeconds": 60}' >"$round_dir/remoteSettings.json"
  start_xvfb
  VOSTREL_DATA_DIR="$round_dir" dotnet "$PROGRAM" --level 1 --config development >"$round_dir/out" 2>"$round_dir/err" &
  game_pid=$!
  if ! wait_for 60 game_window || ! wait_for 30 save_pending; then fail "the game did not get to the level"; kill "$game_pid"; wait "$game_pid" || true; game_pid=; stop_xvfb; return; fi
  sleep 1
  case $way in
    destroy) xdotool windowclose "$window" ;;
    kill-client) xdotool windowkill "$window" ;;
    server-gone) stop_xvfb ;;
    close-request) python3 .ci/close-request.py "$window"; expected=0 ;;
  esac
  if ! wait_for 30 game_ended; then kill "$game_pid"; fail "the game did not stop"; fi
  wait "$game_pid" || status=$?
  game_pid=
  stop_xvfb
  if [ "$status" -ne "$expected" ]; then fail "exit code $status, not $expected: $(grep -v '^ALSA' "$round_dir/err" | tail -1)"; fi
  if ! grep -qs '"HasLifeInUse": true' "$round_dir/gameData.dat"; then fail "the pending save was not written"; fi
  if [ "$expected" -eq 4 ] && ! grep -q 'lost its display' "$round_dir/err"; then fail "no line said the display was lost"; fi
}

failed=0 total=0
for way in destroy kill-client server-gone close-request; do
  bad=0
  for i in $(seq "$rounds"); do
    round "$way"
    total=$((total + 1))
    if [ -n "$problem" ]; then bad=$((bad + 1)); echo "$way, round $i: $problem" >&2; fi
  done
  echo "  $way: $((rounds - bad)) of $rounds rounds kept the save"
  failed=$((failed + bad))
done
echo "display loss: $failed of $total rounds failed"
[ "$failed" -eq 0 ]
