#!/usr/bin/env bash
# Measures what the stunt ghost costs: the stunt bench drive (course 14, scripts/bench/stunt-course-13.txt)
# run windowed with --bench, alternating a course with no saved ghost and the same course with a ghost,
# and prints each run's frame_ms_p50 and fps_median, the medians of each side, their ratio and the load.
#
#   tools/ghost-bench.sh [ROUNDS]          (8 of each by default)
#
# Build first: dotnet build -c Release src/FarmGame.Desktop
# With DAWDLE=SECONDS both sides drive the same drive after standing that long at the start, so the
# ghost (the drive without the wait) runs ahead in view instead of inside the player's own tractor.
# The ghost is the bench drive itself, recorded by one bench run that is not counted (the drive is exact to
# the frame after the bench's warm-up); each run without a ghost gets a fresh data folder, since the bench
# drive wins the course and keeps its drive as the ghost.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
rounds="${1:-8}"
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi
dll="$here/src/FarmGame.Desktop/bin/Release/net10.0/FarmGame.Desktop.dll"
[[ -e "$dll" ]] || { echo "missing $dll: build first (see the top of this script)" >&2; exit 2; }
drive="$here/scripts/bench/stunt-course-13.txt"
work="$(mktemp -d /tmp/farm-ghost-bench.XXXXXX)"
trap 'rm -rf "$work"' EXIT
printf 'set-store SelectedMode int 2\nset-store SelectedMode2LevelSelection int 13\n' > "$work/prep.txt"

prepare() { # folder
    rm -rf "$1"; mkdir -p "$1"
    dotnet "$dll" --headless --data-dir "$1" --script "$work/prep.txt" >/dev/null
}
measured="$drive"
if [[ -n "${DAWDLE:-}" ]]; then
    measured="$work/dawdle.txt"
    { echo "wait $DAWDLE"; grep -v '^expect-active GameCompleteDialogue' "$drive"; } > "$measured"
fi
prepare "$work/ghost"
dotnet "$dll" --data-dir "$work/ghost" --scene "2_Stunt Mode and Free Mode" --bench --script "$drive" >/dev/null
# The win moved the level key on: store the course again, the ghost stays.
dotnet "$dll" --headless --data-dir "$work/ghost" --script "$work/prep.txt" >/dev/null
printf 'store\n' > "$work/list.txt"
dotnet "$dll" --headless --data-dir "$work/ghost" --script "$work/list.txt" | grep -q 'records.stunt.13.ghost' \
    || { echo "the bench drive left no ghost" >&2; exit 1; }

bench() { # folder -> "frame_ms_p50 fps_median"
    dotnet "$dll" --data-dir "$1" --scene "2_Stunt Mode and Free Mode" --bench --script "$measured" 2>&1 \
        | awk -F= '/^frame_ms_p50=/{f=$2} /^fps_median=/{p=$2} END{print f, p}'
}
median() { sort -n | awk '{a[NR]=$1} END{print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }

: > "$work/without"; : > "$work/with"
for ((i = 1; i <= rounds; i++)); do
    prepare "$work/plain"
    read -r f p <<< "$(bench "$work/plain")"; echo "$f" >> "$work/without"; echo "round $i  no ghost  frame_ms_p50=$f fps_median=$p"
    # Each win moves the level key on past the last course: store the course again (the ghost stays).
    dotnet "$dll" --headless --data-dir "$work/ghost" --script "$work/prep.txt" >/dev/null
    read -r f p <<< "$(bench "$work/ghost")"; echo "$f" >> "$work/with"; echo "round $i  ghost     frame_ms_p50=$f fps_median=$p"
done
a=$(median < "$work/without"); b=$(median < "$work/with")
echo "median frame_ms_p50: no ghost $a, ghost $b, ratio $(awk -v a="$a" -v b="$b" 'BEGIN{printf "%.3f", b/a}')"
echo "load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
