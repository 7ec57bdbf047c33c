#!/usr/bin/env bash
# The warm battle frame, native beside JIT: bench/Tapkeep.FrameProbe built both ways and run in turn, each run
# printing the steady frame per enemy count in thread CPU time; then per count the median of each build and the
# medians of the pair ratios. The JIT build runs twice a round: with the runtime's default dynamic profiling
# ("JIT"), and without it, as src/Tapkeep.Desktop's own JIT build runs (`TieredPGO` off there: "JIT as the game").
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
probe() { awk -v b="$1" -v r="$r" '/enemies:/ { print b, r, $1, $4 }' >>"$out/figures"; }
for r in $(seq "$rounds"); do
  "$out/jit/Tapkeep.FrameProbe" "${counts[@]}" | probe jit
  DOTNET_TieredPGO=0 "$out/jit/Tapkeep.FrameProbe" "${counts[@]}" | probe game
  "$out/native/Tapkeep.FrameProbe" "${counts[@]}" | probe native
done
echo "load $(cut -d' ' -f1-3 /proc/loadavg)"
awk '
  { us[$1, $3, $2] = $4; n[$3] = 1; rounds = $2 > rounds ? $2 : rounds }
  function median(a, k,   i, j, t) {
    for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return k % 2 ? a[(k + 1) / 2] : (a[k / 2] + a[k / 2 + 1]) / 2
  }
  function spread(a, k,   i, lo, hi) {
    lo = 1e9; hi = 0
    for (i = 1; i <= k; i++) { if (a[i] < lo) lo = a[i]; if (a[i] > hi) hi = a[i] }
    return sprintf("%.2f to %.2f", lo, hi)
  }
  END {
    for (c in n) {
      for (r = 1; r <= rounds; r++) {
        j[r] = us["jit", c, r]; g[r] = us["game", c, r]; v[r] = us["native", c, r]
        q[r] = v[r] / j[r]; p[r] = v[r] / g[r]
      }
      qs = spread(q, rounds); ps = spread(p, rounds)
      printf "%4d enemies: JIT %.2f us, JIT as the game %.2f us, native %.2f us per frame;", c, median(j, rounds), median(g, rounds), median(v, rounds)
      printf " native / JIT median %.2f (%s), native / JIT as the game %.2f (%s)\n", median(q, rounds), qs, median(p, rounds), ps
    }
  }' "$out/figures" | sort -n
