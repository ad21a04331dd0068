#!/usr/bin/env bash
# Plays the game in its window (buying parts and collecting with mouse clicks) and SIGKILLs it at a
# random moment, again and again, checking the save after every kill: the store is whole, nothing
# earned went backwards, and the leave time is the moment of the kill. Run by hand, not in CI:
#   tests/kill-loop/run.sh [KILLS]          (needs Xvfb, xdotool and python3)
set -euo pipefail
kills="${1:-30}"
here="$(cd "$(dirname "$0")" && pwd)"
repo="$here/../.."
data="$(mktemp -d /tmp/gunforge-kill-loop-XXXXXX)"
state="$data.state.json"

dotnet build "$repo/src/Gunforge" -c Release -v quiet -nologo >/dev/null
game_dll="$repo/src/Gunforge/bin/Release/net10.0/Gunforge.dll"

# KILL_LOOP_DISPLAY=N uses a running display; otherwise Xvfb picks a free number of its own.
if [[ -n "${KILL_LOOP_DISPLAY:-}" ]]; then
  display=":$KILL_LOOP_DISPLAY"
else
  Xvfb -displayfd 3 -screen 0 1280x1024x24 3>"$data.display" >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill "$xvfb" 2>/dev/null || true' EXIT
  while [[ ! -s "$data.display" ]]; do sleep 0.1; done
  display=":$(cat "$data.display")"
fi

# Where a player taps, in the 540 x 960 window: the first two part rows' buy buttons and the collect coin.
taps=("447 549" "447 663" "467 400")

kill=0
failed_starts=0
while (( kill < kills )); do
  DISPLAY="$display" dotnet "$game_dll" --data-dir "$data" >>"$data.out" 2>&1 &
  game=$!
  # Play starts once the window is up and the main screen is saving. A start whose window never
  # opens (the display refused it) is counted apart and tried again.
  window=""
  while [[ -z "$window" ]] && kill -0 "$game" 2>/dev/null; do
    sleep 0.2
    window=$(DISPLAY="$display" xdotool search --pid "$game" 2>/dev/null | head -1 || true)
  done
  if [[ -z "$window" ]]; then
    wait "$game" 2>/dev/null || true
    failed_starts=$((failed_starts + 1))
    echo "a start ended before its window opened (tail of $data.out: $(grep -v '^ALSA' "$data.out" | tail -1))"
    (( failed_starts <= 10 )) || exit 1
    continue
  fi
  kill=$((kill + 1))
  python3 "$here/check.py" "$data" "$state" wait || { echo "kill $kill: see $data.out"; exit 1; }
  life_ms=$((2000 + RANDOM % 8000))
  start=$(date +%s%3N)
  while (( $(date +%s%3N) - start < life_ms )); do
    read -r x y <<<"${taps[RANDOM % ${#taps[@]}]}"
    # Held for a moment, as a player holds a buy button (it buys again every 0.2 s).
    DISPLAY="$display" xdotool mousemove --window "$window" "$x" "$y" mousedown 1 2>/dev/null || true
    sleep 0.$((1 + RANDOM % 6))
    DISPLAY="$display" xdotool mouseup 1 2>/dev/null || true
    sleep 0.05
  done
  kill -9 "$game" 2>/dev/null || { echo "kill $kill: the game had already ended; see $data.out"; exit 1; }
  killed_at=$(date +%s.%N)
  wait "$game" 2>/dev/null || true
  python3 "$here/check.py" "$data" "$state" "$kill" "$killed_at" "$life_ms"
done
python3 "$here/check.py" "$data" "$state" summary
echo "starts whose window never opened: $failed_starts"
rm -rf "$data" "$data.out" "$state" "$data.display"
