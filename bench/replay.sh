#!/usr/bin/env bash
# What `replay FILE` costs a native build: its fixed cost and its cost a frame, in process time (every thread's
# CPU). Each build records the first five levels with simulate at 15, 30, 60, 120 and 240 frames a second (each
# level in about as many seconds, at 240 in sixteen times the frames of 15; a replay plays only on the build
# that made it), then plays every recording in turn with the other builds', round after round. The line fitted
# through a level's medians (process time against frames) crosses zero frames at its fixed cost.
# A bare start (--version: the runtime starts, parses the command line and exits) is measured beside them.
# Usage: bench/replay.sh [rounds] [game ...]   (game: a published Tapkeep.Desktop; by default the release is published)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-9}"
shift || true
games=("$@")
rates=(15 30 60 120 240)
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
    times >"$out/times" # not through a pipe, whose subshell has no finished children
    awk 'NR == 2 { n = split($0, t, " "); ms = 0
      for (i = 1; i <= n; i++) { split(t[i], p, "m"); ms += p[1] * 60000 + p[2] * 1000 }
      print ms }' "$out/times"
  )
}

# Each build's recordings, one line each: level, frames, file; in the same order for every build.
for g in "${!games[@]}"; do
  for fps in "${rates[@]}"; do
    "${games[$g]}" simulate --levels 1-5 --fps "$fps" --replays "$out/replays-$g-$fps" >/dev/null
    for file in "$out/replays-$g-$fps"/*; do
      level="$(basename "$file" | sed 's/.*level-\([0-9]*\).*/\1/')"
      frames="$("${games[$g]}" replay "$file" | sed -n '1s/.*: \([0-9]*\) frames.*/\1/p')" # also the warm-up
      echo "$level $frames $file" >>"$out/recordings-$g"
    done
  done
done
count="$(wc -l <"$out/recordings-0")"
for _ in $(seq "$rounds"); do
  for i in $(seq "$count"); do
    for g in "${!games[@]}"; do
      read -r level frames file < <(sed -n "${i}p" "$out/recordings-$g")
      echo "$level $frames $(cpu_ms "${games[$g]}" replay "$file")" >>"$out/times-$g-$i"
    done
  done
  for g in "${!games[@]}"; do cpu_ms "${games[$g]}" --version >>"$out/bare-$g"; done
done
for g in "${!games[@]}"; do
  echo "== ${games[$g]}: $rounds rounds, levels 1 to 5 at ${rates[*]} frames a second"
  sort -n "$out/bare-$g" | awk '{ t[NR] = $1 } END { printf "  a bare start (--version): %.1f ms\n", NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2 }'
  for i in $(seq "$count"); do
    sort -n -k3 "$out/times-$g-$i" | awk '{ t[NR] = $3; key = $1 " " $2 } END { print key, (NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2) }'
  done | sort -n -k1 -k2 | awk '
    function fit() { slope = (n * xy - x * y) / (n * xx - x * x); fixed[++levels] = (y - slope * x) / n; slopes[levels] = slope
      printf "  level %d: %s-> fixed %.1f ms, %.2f us a frame\n", level, points, fixed[levels], slope * 1000 }
    function median(a, k,   i, j, t) { for (i = 2; i <= k; i++) for (j = i; j > 1 && a[j - 1] > a[j]; j--) { t = a[j]; a[j] = a[j - 1]; a[j - 1] = t }
      return k % 2 ? a[(k + 1) / 2] : (a[k / 2] + a[k / 2 + 1]) / 2 }
    $1 != level { if (n) fit(); level = $1; n = x = y = xx = xy = 0; points = "" }
    { n++; x += $2; y += $3; xx += $2 * $2; xy += $2 * $3; points = points sprintf("%d frames %.0f ms, ", $2, $3) }
    END { fit(); printf "  median of the levels: fixed %.1f ms, %.2f us a frame\n", median(fixed, levels), median(slopes, levels) * 1000 }'
done
