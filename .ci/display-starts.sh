#!/usr/bin/env bash
# Starts the game N times (60 by default) on one bare Xvfb started without -noreset, with no other client, so the
# server resets whenever the game's last connection closes. Game and server share one CPU core, which makes a start
# that lands in such a reset far more likely. Prints how many starts failed; exits 1 if any did.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
source .ci/bare-xvfb.sh
starts=${1:-60}
build_program
pin=()
if command -v taskset >/dev/null 2>&1; then pin=(taskset -c "$(($(nproc) - 1))"); fi
work=$(mktemp -d)
trap 'stop_xvfb; rm -rf "$work"' EXIT
export VOSTREL_DATA_DIR="$work/data" ALSA_CONFIG_PATH="$PWD/.ci/asound-null.conf"
start_xvfb "${pin[@]}"
failed=0
for i in $(seq "$starts"); do
  status=0
  "${pin[@]}" dotnet "$PROGRAM" --frames 3 >"$work/out" 2>&1 || status=$?
  if [ "$status" -ne 0 ]; then
    failed=$((failed + 1))
    echo "start $i: exit code $status: $(grep -v '^ALSA' "$work/out" | tail -1)" >&2
  fi
done
echo "display starts: $failed of $starts starts failed"
[ "$failed" -eq 0 ]
