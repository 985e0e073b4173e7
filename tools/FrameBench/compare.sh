#!/usr/bin/env bash
# Before and after, side by side: builds BEFORE_COMMIT (in a worktree under /tmp) and the current tree,
# both Release, runs the two FrameBench builds alternately, three rounds each, and prints after/before
# of each scene's CPU per frame and work p95 (medians over the rounds).
# Usage: tools/FrameBench/compare.sh BEFORE_COMMIT [FrameBench options, e.g. --scenes level10,levels --busy 12]
set -euo pipefail
if [ $# -lt 1 ]; then
  echo "Usage: $0 BEFORE_COMMIT [FrameBench options]" >&2
  exit 2
fi
before=$(git rev-parse --verify "$1^{commit}")
shift
root=$(git rev-parse --show-toplevel)
tree=/tmp/framebench-before-${before:0:12}
out=$(mktemp -d /tmp/framebench-compare-XXXXXX)

[ -d "$tree" ] || git -C "$root" worktree add --detach "$tree" "$before" >/dev/null
if [ ! -f "$tree/tools/FrameBench/FrameBench.csproj" ]; then
  # Older than the bench: bring in the commit that added it, with its small hooks in src/Desktop.
  added=$(git -C "$root" log --diff-filter=A --format=%H -1 -- tools/FrameBench/FrameBench.csproj)
  if [ -z "$added" ]; then
    echo "No commit in this checkout's history adds tools/FrameBench." >&2
    exit 1
  fi
  git -C "$tree" cherry-pick --no-commit "$added" >/dev/null
fi

dotnet build -c Release "$tree/tools/FrameBench" -warnaserror >"$out/build-before.log"
dotnet build -c Release "$root/tools/FrameBench" -warnaserror >"$out/build-after.log"

for round in 1 2 3; do
  for side in before after; do
    dir=$tree
    [ "$side" = after ] && dir=$root
    echo "round $round: $side" >&2
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$dir/tools/FrameBench/bin/Release/net10.0/FrameBench.dll" \
      --out "$out/$side-$round" "$@" >"$out/$side-$round.log" 2>&1
  done
done

# One line per side, round and scene: CPU per frame (mean) and work p95, from the CSV's summary line.
for f in "$out"/*-[123]/*.csv; do
  side=$(basename "$(dirname "$f")"); scene=$(basename "$f" .csv)
  [ "$scene" = startup ] && continue
  tail -n 1 "$f" | awk -v side="${side%-*}" -v scene="$scene" '{
    for (i = 1; i <= NF; i++) {
      if ($i == "work") work = 1
      if ($i == "p95" && work == 1) { p95 = $(i + 1); work = 2 }
      if ($i == "mean") cpu = $(i + 1)
    }
    print scene, side, cpu, p95 }'
done >"$out/figures.txt"
for f in "$out"/*-[123]/startup.csv; do
  [ -f "$f" ] || continue
  side=$(basename "$(dirname "$f")")
  tail -n +2 "$f" | cut -d, -f2 | sort -n | awk -v side="${side%-*}" '{ v[NR] = $1 } END { print "startup", side, v[int((NR + 1) / 2)], v[int((NR + 1) / 2)] }'
done >>"$out/figures.txt"

echo "before: $before; after: the working tree at $root; figures in $out"
printf '%-10s %14s %14s %10s %14s %14s %10s\n' scene "cpu before" "cpu after" ratio "p95 before" "p95 after" ratio
sort "$out/figures.txt" | awk '
  function median(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  { cpu[$1 " " $2] = cpu[$1 " " $2] " " $3; p95[$1 " " $2] = p95[$1 " " $2] " " $4; scenes[$1] = 1 }
  END {
    for (s in scenes) {
      cb = median(cpu[s " before"]); ca = median(cpu[s " after"]); pb = median(p95[s " before"]); pa = median(p95[s " after"])
      printf "%-10s %14.2f %14.2f %10.2f %14.2f %14.2f %10.2f\n", s, cb, ca, (cb > 0 ? ca / cb : 0), pb, pa, (pb > 0 ? pa / pb : 0)
    }
  }' | sort
echo "(startup: the median start time in ms, in both column pairs)"
