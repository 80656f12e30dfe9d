#!/usr/bin/env bash
# Runs the same races (scene x seed) in separate processes, some while every core is kept busy,
# and checks that their reports are byte-identical once the timing fields are left out; then the
# whole game from the splash over a long run. Some runs also change when and how the JIT compiles
# (first tier off, framework code not precompiled, hot code promoted at once): a machine's load
# moves those moments, so a result that depends on them shows here too. Exits 1 on any difference.
#
#   tools/determinism-check.sh [--scenes "Level1 Scene4"] [--seeds "1 2 3 4 5"] [--frames 9000]
#                              [--runs 5] [--splash-frames 200000] [--splash-runs 3] [--jobs 4]
#                              [--spinners N]  (busy processes beside the busy runs; default one a core)
#                              [--bin DIR]     (a build of lanefire.dll to check instead of building one)
# The last two in five runs of each case (at least one) are the busy ones.
set -euo pipefail
cd "$(dirname "$0")/.."

scenes="Level1 Level2 Level3 Level4 Level5 Level_Tutorial Scene1 Scene2 Scene3 Scene4"
seeds="1 2 3 4 5"
frames=9000
runs=5
splash_frames=200000
splash_runs=3
jobs=4
spinners_wanted=$(nproc)
bin=""
while [ $# -gt 0 ]; do
    case "$1" in
        --scenes) scenes="$2"; shift 2 ;;
        --seeds) seeds="$2"; shift 2 ;;
        --frames) frames="$2"; shift 2 ;;
        --runs) runs="$2"; shift 2 ;;
        --splash-frames) splash_frames="$2"; shift 2 ;;
        --splash-runs) splash_runs="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --spinners) spinners_wanted="$2"; shift 2 ;;
        --bin) bin="$(cd "$2" && pwd)"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

work="$(mktemp -d)"
spinners=()
stop_spinners() {
    for pid in "${spinners[@]}"; do kill "$pid" 2>/dev/null || true; done
    for pid in "${spinners[@]}"; do wait "$pid" 2>/dev/null || true; done
    spinners=()
}
trap 'stop_spinners; rm -rf "$work"' EXIT

if [ -z "$bin" ]; then
    bin="$work/bin"
    echo "building into $bin"
    dotnet build -c Release -v quiet -nologo src/Lanefire.Desktop -o "$bin" >"$work/build.log" 2>&1 ||
        { cat "$work/build.log"; exit 1; }
fi
mkdir -p "$work/reports"

# Run k of n of a case: quiet or busy, and how the JIT is set for it.
busy_run() {
    local busy=$(($2 * 2 / 5))
    [ "$busy" -ge 1 ] || busy=1
    [ "$1" -ge $(($2 - busy)) ]
}
jit_env() {
    case $(($1 % 5)) in
        1) echo "DOTNET_TieredCompilation=0" ;;
        3) echo "DOTNET_ReadyToRun=0" ;;
        4) echo "DOTNET_TC_CallCountingDelayMs=0" ;;
        *) echo "LANEFIRE_CHECK_RUN=$1" ;;
    esac
}

# One simulate: name, run index, then simulate's arguments. Writes the normalised report.
run_one() {
    local name="$1" k="$2"; shift 2
    local data out
    data="$(mktemp -d -p "$work")"
    out="$work/reports/$name.$k"
    if env "$(jit_env "$k")" dotnet "$bin/lanefire.dll" simulate "$@" --data-dir "$data" >"$out.raw" 2>"$out.err"; then
        jq -S -c 'del(.frameMicros, .allocatedBytesPerFrame)' "$out.raw" >"$out.json"
    else
        echo "exit $?" >"$out.json"
    fi
    rm -rf "$data" "$out.raw"
}
export -f run_one jit_env
export work bin

# Lines "name k args..." for every case, the long whole-game runs first; run in parallel by xargs.
list_runs() {
    local want="$1"
    for k in $(seq 0 $((splash_runs - 1))); do
        if { [ "$want" = busy ] && busy_run "$k" "$splash_runs"; } || { [ "$want" = quiet ] && ! busy_run "$k" "$splash_runs"; }; then
            echo "Splash-long $k --scene Splash --frames $splash_frames --autopilot"
        fi
    done
    for scene in $scenes; do
        for seed in $seeds; do
            for k in $(seq 0 $((runs - 1))); do
                if { [ "$want" = busy ] && busy_run "$k" "$runs"; } || { [ "$want" = quiet ] && ! busy_run "$k" "$runs"; }; then
                    echo "$scene-$seed $k --scene $scene --seed $seed --frames $frames --autopilot"
                fi
            done
        done
    done
}
launch() { xargs -P "$1" -L 1 bash -c 'run_one "$@"' _; }

start=$SECONDS
echo "quiet runs ($jobs at a time)"
list_runs quiet | launch "$jobs"
echo "busy runs ($jobs at a time, $spinners_wanted spinning processes beside them)"
for _ in $(seq "$spinners_wanted"); do
    sh -c 'while :; do :; done' &
    spinners+=($!)
done
list_runs busy | launch "$jobs"
stop_spinners

cases=0
differ=0
for first in "$work"/reports/*.0.json; do
    name="$(basename "$first" .0.json)"
    cases=$((cases + 1))
    odd=""
    for other in "$work/reports/$name".*.json; do
        cmp -s "$first" "$other" || odd="$odd $(basename "$other" .json | sed 's/.*\.//')"
    done
    count=$(ls "$work/reports/$name".*.json | wc -l)
    if [ -n "$odd" ]; then
        differ=$((differ + 1))
        echo "DIFFER $name: runs$odd differ from run 0 ($(head -c 200 "$first"))"
    else
        echo "same   $name: $count runs, $(jq -c '[.activeScene, .objects, .store.TOTAL_CASH // .store.CURRENT_CASH]' "$first" 2>/dev/null || head -c 80 "$first")"
    fi
done
echo "$((cases - differ)) of $cases cases identical in every process, $differ differ ($((SECONDS - start)) s)"
[ "$differ" -eq 0 ]
