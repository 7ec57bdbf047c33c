#!/usr/bin/env bash
# Start-up figures, JIT and native side by side: each build of the game against the empty raylib window built
# the same way (whole processes, alternated), and the first whole level of a fresh process, without the
# per-machine cache of pictures and sounds and with it (filled by a run before).
# Usage: bench/startup.sh [pairs]   (needs xvfb-run when there is no X display)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs="${1:-15}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for build in jit native; do
  for project in src/Tapkeep.Desktop bench/Tapkeep.EmptyWindow bench/Tapkeep.Startup; do
    name="$(basename "$project")"
    if [ "$build" = jit ]; then
      dotnet build "$project" -c Release -o "$out/$build/$name" >/dev/null
    else
      dotnet publish "$project" -c Release -o "$out/$build/$name" >/dev/null
    fi
  done
done

run() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a "$@"; fi; }
for build in jit native; do
  dir="$out/$build"
  echo "== $build: the game's start to its first frame and exit (A), against the empty window (B)"
  run "$dir/Tapkeep.Startup/Tapkeep.Startup" race "$pairs" \
    -- "$dir/Tapkeep.Desktop/Tapkeep.Desktop" --frames 1 --data-dir "$out/data" \
    -- "$dir/Tapkeep.EmptyWindow/Tapkeep.EmptyWindow"
  echo "== $build: whole levels in a fresh process, nothing cached"
  "$dir/Tapkeep.Startup/Tapkeep.Startup" level 3
  echo "== $build: whole levels in a fresh process, pictures and sounds cached by an earlier run"
  "$dir/Tapkeep.Startup/Tapkeep.Startup" level 1 "$out/level-data" >/dev/null
  "$dir/Tapkeep.Startup/Tapkeep.Startup" level 3 "$out/level-data"
done
