#!/usr/bin/env bash
# What `replay FILE` costs a native build: its fixed cost and its cost a frame, in process time (every thread's
# CPU). Each build records the first twenty levels with simulate (a replay plays only on the build that made
# it), then plays every recording in turn with the other builds', round after round; the line fitted through
# each build's medians (process time against frames) crosses zero frames at the fixed cost.
# Usage: bench/replay.sh [rounds] [game ...]   (game: a published Tapkeep.Desktop; by default the release is published)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-9}"
shift || true
games=("$@")
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
if [ ${#games[@]} -eq 0 ]; then
  dotnet publish src/Tapkeep.Desktop -c Release -o "$out/game" >/dev/null
  games=("$out/game/Tapkeep.Desktop")
fi

# Milliseconds of process time of one run, from the shell's count of its finished children.
cpu_ms() {
  (
    "$@" >/dev/null 2>&1 || { echo "$* failed" >&2; exit 1; }
    times >"$out/times"  # not through a pipe, whose subshell has no finished children
    awk 'NR == 2 { n = split($0, t, " "); ms = 0
      for (i = 1; i <= n; i++) { split(t[i], p, "m"); ms += p[1] * 60000 + p[2] * 1000 }
      print ms }' "$out/times"
  )
}

for g in "${!games[@]}"; do
  mkdir -p "$out/replays-$g"
  "${games[$g]}" simulate --levels 1-20 --fps 60 --replays "$out/replays-$g" >/dev/null
  for file in "$out/replays-$g"/*; do
    frames="$("${games[$g]}" replay "$file" | sed -n '1s/.*: \([0-9]*\) frames.*/\1/p')"
    echo "$frames $file" >>"$out/frames-$g"
    "${games[$g]}" replay "$file" >/dev/null  # warm-up: the file cache holds both
  done
done
# One round plays every recording of every build, the builds in turn.
for _ in $(seq "$rounds"); do
  recordings="$(wc -l <"$out/frames-0")"
  for i in $(seq "$recordings"); do
    for g in "${!games[@]}"; do
      read -r frames file < <(sed -n "${i}p" "$out/frames-$g")
      echo "$frames $(cpu_ms "${games[$g]}" replay "$file")" >>"$out/times-$g-$i"
    done
  done
done
for g in "${!games[@]}"; do
  echo "== ${games[$g]}: $rounds rounds of $(wc -l <"$out/frames-$g") recordings"
  for f in "$out/times-$g"-*; do
    sort -n -k2 "$f" | awk '{ t[NR] = $2; frames = $1 } END { print frames, (NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2) }'
  done | sort -n | awk '{ n++; x += $1; y += $2; xx += $1 * $1; xy += $1 * $2; least = (n == 1 || $2 < least) ? $2 : least; most = $2 > most ? $2 : most }
    END { slope = (n * xy - x * y) / (n * xx - x * x); fixed = (y - slope * x) / n
      printf "  median a recording: %.0f to %.0f ms\n  fixed cost %.1f ms, %.2f us a frame\n", least, most, fixed, slope * 1000 }'
done
