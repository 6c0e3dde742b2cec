#!/usr/bin/env bash
# Times windowed launches to the interactive title menu, alternating the shipped program (published,
# compiled ahead of time) and the plain Release build, and prints each launch and the medians.
#
#   tools/startup-time.sh [LAUNCHES]          (10 of each by default)
#
# Build both first:
#   dotnet build -c Release src/FarmGame.Desktop
#   dotnet publish -c Release -r linux-x64 src/FarmGame.Desktop
#
# Each launch is timed twice: from just before the program is started to the moment its "Title menu
# ready" line reaches the console (outside), and by the program itself from its process start time
# (inside, the figure on the same line). Without a display the script runs itself under xvfb-run at
# 1280x720. With STARTUP_STEPS=1 each launch's steps (milliseconds since the process started) are
# printed too. Every launch uses one data folder, made by a first launch that is not counted, so the runs
# are a returning player's (the save exists); with FRESH=1 each launch gets a new, empty data folder
# instead, as a first start after installing.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
launches="${1:-10}"

if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

published="$here/src/FarmGame.Desktop/bin/Release/net10.0/linux-x64/publish/FarmGame.Desktop"
plain="$here/src/FarmGame.Desktop/bin/Release/net10.0/FarmGame.Desktop.dll"
for f in "$published" "$plain"; do
    [[ -e "$f" ]] || { echo "missing $f: build and publish first (see the top of this script)" >&2; exit 2; }
done

data="$(mktemp -d /tmp/farm-startup.XXXXXX)"
trap 'rm -rf "$data"' EXIT

# One launch: prints "OUTSIDE_MS INSIDE_MS" (INSIDE_MS is - when the line carries no figure).
launch() {
    local fifo="$data/out.fifo" line start end inside="-" folder="$data/save"
    [[ -n "${FRESH:-}" ]] && folder="$(mktemp -d "$data/fresh.XXXXXX")"
    rm -f "$fifo"; mkfifo "$fifo"
    start=$(date +%s%N)
    "$@" --data-dir "$folder" --verbose 2>"$fifo" >/dev/null &
    local pid=$!
    # A launch that never gets there gives up after ten seconds.
    while IFS= read -r -t 10 line; do
        if [[ "$line" == *"Title menu ready"* ]]; then
            end=$(date +%s%N)
            [[ "$line" =~ ([0-9]+)\ ms ]] && inside="${BASH_REMATCH[1]}"
            [[ -n "${STARTUP_STEPS:-}" ]] && echo "${line#*ready }" >&2
            break
        fi
    done <"$fifo"
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    rm -f "$fifo"
    if [[ -z "${end:-}" ]]; then echo "- -"; return; fi
    echo "$(( (end - start) / 1000000 )) $inside"
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "load before: $(cat /proc/loadavg)"
launch "$published" >/dev/null 2>&1  # makes the save; not counted
pub_out=() pub_in=() plain_out=() plain_in=()
for ((i = 1; i <= launches; i++)); do
    read -r o n < <(launch "$published"); pub_out+=("$o"); pub_in+=("$n")
    echo "published  #$i  outside ${o} ms  inside ${n} ms"
    read -r o n < <(launch dotnet "$plain"); plain_out+=("$o"); plain_in+=("$n")
    echo "plain      #$i  outside ${o} ms  inside ${n} ms"
done
echo "load after: $(cat /proc/loadavg)"
printf 'median published: outside %s ms, inside %s ms\n' \
    "$(printf '%s\n' "${pub_out[@]}" | grep -v -- - | median)" "$(printf '%s\n' "${pub_in[@]}" | grep -v -- - | median)"
printf 'median plain:     outside %s ms, inside %s ms\n' \
    "$(printf '%s\n' "${plain_out[@]}" | grep -v -- - | median)" "$(printf '%s\n' "${plain_in[@]}" | grep -v -- - | median)"
