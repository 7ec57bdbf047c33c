#!/usr/bin/env bash
# What the window costs the machine while nothing moves, and in a battle: the game's main thread and the whole
# process in percent of one core, from /proc over a stretch of seconds, on the home screen untouched, paused in
# a battle, in a battle without focus (which pauses it), and in a battle at the usual 60 frames a second. Then
# the game scene's battle at 60 frames a second against raw raylib drawing the same frames paced by raylib
# (bench/Tapkeep.RawFrames), the two in turn, [pairs] times, and the median of the pairs' main-thread ratios.
# Usage: bench/idle.sh [seconds] [game] [raw] [pairs]   (game, raw: a built Tapkeep.Desktop and
# Tapkeep.RawFrames; by default Release builds are made; needs xvfb-run and xdotool when there is no X display)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-20}"
game="${2:-}"
raw="${3:-}"
pairs="${4:-3}"
out="$(mktemp -d)"
trap 'kill $(jobs -p) 2>/dev/null; rm -rf "$out"' EXIT
if [ -z "$game" ]; then
  dotnet build src/Tapkeep.Desktop -c Release -o "$out/game" >/dev/null
  game="$out/game/Tapkeep.Desktop"
fi
if [ -z "$raw" ]; then
  dotnet build bench/Tapkeep.RawFrames -c Release -o "$out/raw" >/dev/null
  raw="$out/raw/Tapkeep.RawFrames"
fi
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$seconds" "$game" "$raw" "$pairs"; fi

ticks() { awk '{ print $14 + $15 }' "$1"; }
# Starts the game, lets it settle, does what $2 asks, then measures.
measure() {
  local name="$1" action="$2"
  local data="$out/data-$name"
  # Past the first level, whose tutorial hand beckons on through a pause.
  mkdir -p "$data" && echo '{"Level": 2}' >"$data/prefs.json"
  "$game" --data-dir "$data" --mute --seed 1 >/dev/null 2>&1 &
  local pid=$!
  local window
  window="$(xdotool search --sync --name '^Tapkeep$' | head -1)"
  xdotool windowfocus --sync "$window" 2>/dev/null || true
  sleep 3
  # The battle is reached as a player reaches it, through the home screen's Play.
  [ "$action" = home ] || { xdotool mousemove --window "$window" 270 760 mousedown 1 sleep 0.05 mouseup 1; sleep 2; }
  case "$action" in
    pause) xdotool mousemove --window "$window" 498 40 mousedown 1 sleep 0.05 mouseup 1 ;;
    unfocus)
      "$game" --data-dir "$out/data-other" --mute --scene HomeScene >/dev/null 2>&1 &
      other=$!
      sleep 2
      xdotool windowfocus --sync "$(xdotool search --pid "$other" | head -1)" 2>/dev/null || true ;;
  esac
  sleep 2
  local main0 all0 main1 all1 hz
  hz="$(getconf CLK_TCK)"
  main0="$(ticks /proc/$pid/task/$pid/stat)"; all0="$(ticks /proc/$pid/stat)"
  sleep "$seconds"
  main1="$(ticks /proc/$pid/task/$pid/stat)"; all1="$(ticks /proc/$pid/stat)"
  kill "$pid"; wait "$pid" 2>/dev/null || true
  if [ -n "${other:-}" ]; then kill "$other"; wait "$other" 2>/dev/null || true; other=""; fi
  awk -v n="$name" -v m=$((main1 - main0)) -v a=$((all1 - all0)) -v hz="$hz" -v s="$seconds" \
    'BEGIN { printf "%-22s main thread %5.1f %% of a core   process %6.1f %%\n", n, 100 * m / hz / s, 100 * a / hz / s }'
}
# The main thread's CPU ticks over $seconds of program $2 started with the game scene's options, from a few
# seconds after it prints a line matching $1.
scene_ticks() {
  local log="$out/scene.log" data="$out/data-scene"
  rm -rf "$data"; mkdir -p "$data"
  "$2" --scene GameScene --data-dir "$data" --mute --seed 1 >"$log" 2>&1 &
  local pid=$!
  for _ in $(seq 400); do grep -q "$1" "$log" && break; sleep 0.05; done
  sleep 3
  local main0 main1
  main0="$(ticks /proc/$pid/task/$pid/stat)"
  sleep "$seconds"
  main1="$(ticks /proc/$pid/task/$pid/stat)"
  kill "$pid"; wait "$pid" 2>/dev/null || true
  echo $((main1 - main0))
}

echo "$seconds s each, load $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
measure "home screen" home
measure "battle, paused" pause
measure "battle, without focus" unfocus
measure "battle at 60 fps" battle

hz="$(getconf CLK_TCK)"
ratios=""
for pair in $(seq "$pairs"); do
  # The raw program first plays the frames it will draw through the game; it says when it starts drawing them.
  g="$(scene_ticks 'Tapkeep started' "$game")"; r="$(scene_ticks '^drawing' "$raw")"
  ratio="$(awk -v g="$g" -v r="$r" 'BEGIN { printf "%.2f", g / (r > 0 ? r : 1) }')"
  ratios="$ratios $ratio"
  awk -v p="$pair" -v g="$g" -v r="$r" -v x="$ratio" -v hz="$hz" -v s="$seconds" \
    'BEGIN { printf "game scene at 60 fps / raw raylib, pair %d: main thread %5.1f %% / %5.1f %% of a core: %s\n", p, 100 * g / hz / s, 100 * r / hz / s, x }'
done
echo "median ratio $(echo $ratios | tr ' ' '\n' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'), load $(cut -d' ' -f1-3 /proc/loadavg)"
