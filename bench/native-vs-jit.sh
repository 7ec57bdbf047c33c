#!/usr/bin/env bash
# The warm battle frame, native beside JIT: bench/Tapkeep.FrameProbe built both ways, run in turn (JIT, native,
# JIT, native ...), each run printing the steady frame per enemy count in thread CPU time; then per count the
# median of each build and the median of the pair ratios native / JIT.
# Usage: bench/native-vs-jit.sh [rounds] [enemies ...]   (default 5 rounds, 30 and 400 enemies)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-5}"
shift || true
counts=("${@:-30}")
[ $# -gt 0 ] || counts=(30 400)
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench/Tapkeep.FrameProbe -c Release -o "$out/jit" >/dev/null
dotnet publish bench/Tapkeep.FrameProbe -c Release -o "$out/native" >/dev/null
echo "load $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; $rounds rounds"
for r in $(seq "$rounds"); do
  for build in jit native; do
    "$out/$build/Tapkeep.FrameProbe" "${counts[@]}" | awk -v b="$build" -v r="$r" '/enemies:/ { print b, r, $1, $4 }' >>"$out/figures"
  done
done
awk '
  { us[$1, $3, $2] = $4; n[$3] = 1; rounds = $2 > rounds ? $2 : rounds }
  function median(a, k,   i, j, t) {
    for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return k % 2 ? a[(k + 1) / 2] : (a[k / 2] + a[k / 2 + 1]) / 2
  }
  END {
    for (c in n) {
      for (r = 1; r <= rounds; r++) { j[r] = us["jit", c, r]; v[r] = us["native", c, r]; q[r] = v[r] / j[r] }
      lo = 1e9; hi = 0
      for (r = 1; r <= rounds; r++) { if (q[r] < lo) lo = q[r]; if (q[r] > hi) hi = q[r] }
      printf "%4d enemies: JIT %.2f us, native %.2f us per frame; native / JIT median %.2f (%.2f to %.2f)\n", c, median(j, rounds), median(v, rounds), median(q, rounds), lo, hi
    }
  }' "$out/figures" | sort -n
