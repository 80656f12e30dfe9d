#!/usr/bin/env bash
# Times the game's start: process start to exit after one frame of `simulate` (first headless frame)
# and of `play` (first window frame, needs a display), each RUNS times, and prints min / median of
# the wall time and of the processor time (user + system, every thread).
#   cold: a fresh data directory every run (the first start after installing: sounds are synthesised)
#   warm: one data directory kept across the runs (sounds and pictures read back from its cache/)
# Both run with the binary's files already read once, so the disk is not what is measured.
#   tools/start-times.sh [BINARY] [RUNS] [SCENE]
#     BINARY  default: the Release build (dotnet build -c Release); give the published one
#             (dotnet publish src/Lanefire.Desktop -c Release -r linux-x64 -o DIR; DIR/lanefire) to compare
#     RUNS    default 5;  SCENE  default Level1
# Without a display the window figures are skipped: run it under xvfb-run -a -s "-screen 0 1280x720x24".
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
bin="${1:-$root/src/Lanefire.Desktop/bin/Release/net10.0/lanefire}"
runs="${2:-5}"
scene="${3:-Level1}"
if [ ! -x "$bin" ]; then
  echo "start-times: no executable at $bin (build it first)" >&2
  exit 2
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# One run: prints "wall_ms cpu_ms".
once() {
  local data="$1"; shift
  local t0 t1 cpu
  t0=$(date +%s%N)
  /usr/bin/time -o "$work/cpu" -f '%U %S' "$bin" "$@" --data-dir "$data" >/dev/null 2>&1
  cpu=$(tail -1 "$work/cpu")
  t1=$(date +%s%N)
  awk -v w=$(( (t1 - t0) / 1000000 )) -v c="$cpu" 'BEGIN { split(c, p, " "); printf "%d %d\n", w, (p[1] + p[2]) * 1000 }'
}

# "min / median" of one column of the runs.
spread() {
  cut -d' ' -f"$1" "$2" | sort -n | awk -v m=$(( (runs + 1) / 2 )) 'NR == 1 { a = $1 } NR == m { b = $1 } END { printf "%d / %d", a, b }'
}

# RUNS runs of one command, cold or warm.
series() {
  local mode="$1"; shift
  local kept="$work/kept" out="$work/times"
  rm -rf "$kept"; mkdir -p "$kept"
  : >"$out"
  once "$kept" "$@" >/dev/null # reads the binary's files, and fills the kept directory's sounds
  for _ in $(seq "$runs"); do
    if [ "$mode" = cold ]; then
      once "$(mktemp -d -p "$work")" "$@" >>"$out"
    else
      once "$kept" "$@" >>"$out"
    fi
  done
  echo "wall $(spread 1 "$out") ms, CPU $(spread 2 "$out") ms"
}

echo "start-times: $bin, $runs runs each, scene $scene, min / median; load average $(cut -d' ' -f1-3 /proc/loadavg)"
for mode in cold warm; do
  echo "  first headless frame, $mode: $(series "$mode" simulate --scene "$scene" --frames 1)"
  if [ -n "${DISPLAY:-}" ]; then
    echo "  first window frame,   $mode: $(series "$mode" play --scene "$scene" --frames 1)"
  else
    echo "  first window frame,   $mode: skipped, no display"
  fi
done
