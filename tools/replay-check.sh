#!/usr/bin/env bash
# Records races with simulate and replays each headless in another process: the two reports must be
# byte-identical once the timing fields are left out, and the replay must find its race's path, lap
# times, ending and store as recorded (it exits 1 otherwise). Exits 1 on any difference.
#
#   tools/replay-check.sh [--scenes "Level1 Scene4"] [--seeds "1 2"] [--frames 6000] [--jobs 4] [--bin DIR]
set -euo pipefail
cd "$(dirname "$0")/.."

scenes="Level1 Level2 Level3 Level4 Level5 Level_Tutorial Scene1 Scene2 Scene3 Scene4"
seeds="1 2"
frames=6000
jobs=4
bin=""
while [ $# -gt 0 ]; do
    case "$1" in
        --scenes) scenes="$2"; shift 2 ;;
        --seeds) seeds="$2"; shift 2 ;;
        --frames) frames="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --bin) bin="$(cd "$2" && pwd)"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "$bin" ]; then
    bin="$work/bin"
    echo "building into $bin"
    dotnet build -c Release -v quiet -nologo src/Lanefire.Desktop -o "$bin" >"$work/build.log" 2>&1 ||
        { cat "$work/build.log"; exit 1; }
fi

# One case: record, then replay every race the run saved (a race that ends early hands on to the next one).
check_one() {
    local scene="$1" seed="$2" data="$work/$1-$2"
    mkdir -p "$data"
    dotnet "$bin/lanefire.dll" simulate --scene "$scene" --seed "$seed" --frames "$frames" --autopilot --data-dir "$data" \
        >"$data/recorded.json" 2>"$data/recorded.err" || { echo "FAIL   $scene-$seed: simulate exit $?"; return; }
    local first="" verdict="same" races=0
    for file in "$data"/replays/*.lfr; do
        races=$((races + 1))
        if ! dotnet "$bin/lanefire.dll" replay "$file" --headless >"$file.json" 2>"$file.err"; then
            verdict="DIFFER ($(basename "$file"): $(head -c 200 "$file.err"))"
        fi
    done
    # A race that was the whole run (it began with the run and was still on at its end) gives the run's report.
    last=$(ls -t "$data"/replays/*.lfr | head -1)
    if [ "$races" -eq 1 ] && [ "$(jq -r .frames "$last.json")" = "$frames" ] &&
        ! cmp -s <(jq -S -c 'del(.frameMicros, .allocatedBytesPerFrame)' "$data/recorded.json") \
                 <(jq -S -c 'del(.frameMicros, .allocatedBytesPerFrame)' "$last.json"); then
        verdict="DIFFER (report of $(basename "$last"))"
    fi
    echo "$verdict $scene-$seed: $races races, $(jq -c '[.activeScene, .frames]' "$last.json")"
}
export -f check_one
export work bin frames

start=$SECONDS
for scene in $scenes; do for seed in $seeds; do echo "$scene $seed"; done; done |
    xargs -P "$jobs" -L 1 bash -c 'check_one "$@"' _ | tee "$work/verdicts"
cases=$(wc -l <"$work/verdicts")
differ=$(grep -vc '^same' "$work/verdicts" || true)
echo "$((cases - differ)) of $cases cases replayed identically, $differ differ ($((SECONDS - start)) s)"
[ "$differ" -eq 0 ]
