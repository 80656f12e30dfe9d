#!/usr/bin/env bash
# Frame figures of every menu and race, for the frame-cost acceptance table: `lanefire bench --frames 300`
# on each scene, RUNS times, one run at a time, each under its own Xvfb at 1280x720; then one markdown
# table with each figure as min / median over the runs, and the machine's load before and after.
#   tools/frame-table.sh BINARY [RUNS]
#     BINARY  the lanefire executable (e.g. src/Lanefire.Desktop/bin/Release/net10.0/lanefire after
#             dotnet build -c Release, or a published one)
#     RUNS    default 3
#   FRAME_TABLE_SCENES="Level1 Menu" narrows the scenes (default: all below).
# Columns (from the bench's lines, see src/Lanefire.Desktop/Bench):
#   fps        our whole frame, median frame time ("rendered  S at WxH: ... (F fps)")
#   3D ratio   ours / the bare frame, 3D only, paired frame by frame ("paired    3D only ... median ratio")
#   frame ratio  the same for the whole frame ("paired    whole frame ... median ratio")
#   interface  our interface / a bare one drawing the same items ("interface ... ratio")
#   draws      draw calls of our frame; pixel %  share of the frame that grows with the pixels
#   first ms   the first drawn frame after the scene's load in the window
#   over 2x    of the first 600 drawn frames, those above twice their median
# Every run's whole output is kept in the directory printed at the end (hitch lines name each slow frame's cause).
set -euo pipefail
if [ $# -lt 1 ] || [ $# -gt 2 ]; then
  echo "usage: tools/frame-table.sh BINARY [RUNS]" >&2
  exit 2
fi
bin="$1"
runs="${2:-3}"
if [ ! -x "$bin" ]; then
  echo "frame-table: no executable at $bin (build it first)" >&2
  exit 2
fi
if ! [[ "$runs" =~ ^[1-9][0-9]*$ ]]; then
  echo "frame-table: RUNS must be a whole number of 1 or more, not '$runs'" >&2
  exit 2
fi
command -v xvfb-run >/dev/null || { echo "frame-table: xvfb-run is needed" >&2; exit 2; }
scenes="${FRAME_TABLE_SCENES:-Splash Menu DummyMenu Shop LevelSelection LevelSelectionScene Level1 Level2 Level3 Level4 Level5 Level_Tutorial Scene1 Scene2 Scene3 Scene4}"
logs="$(mktemp -d "${TMPDIR:-/tmp}/frame-table.XXXXXX")"
rows="$logs/rows.tsv"
: > "$rows"

# One value of a run's output: the first match of the sed expression on the lines starting with $1.
pick() {
  grep -E "^$1" "$2" | head -1 | sed -nE "$3p"
}

start_load="$(uptime)"
for scene in $scenes; do
  for run in $(seq 1 "$runs"); do
    out="$logs/$scene-$run.txt"
    if ! xvfb-run -a -s "-screen 0 1280x720x24" "$bin" bench --scene "$scene" --frames 300 > "$out" 2>&1; then
      printf '%s\tfailed\n' "$scene" >> "$rows"
      continue
    fi
    fps=$(pick "rendered  $scene at " "$out" 's/.*\(([0-9.]+) fps\).*/\1/')
    draws=$(pick "rendered  $scene at " "$out" 's/.*: ([0-9]+) draw calls.*/\1/')
    r3d=$(pick "paired    3D only" "$out" 's/.*median ratio ([0-9.]+).*/\1/')
    rwhole=$(pick "paired    whole frame" "$out" 's/.*median ratio ([0-9.]+).*/\1/')
    rui=$(pick "interface " "$out" 's/.*, ratio ([0-9.]+).*/\1/')
    pixels=$(pick "pixels    " "$out" 's/.*: ([0-9]+) % of the frame is pixel-bound.*/\1/')
    first=$(pick "rendered  $scene: first " "$out" 's/.*frames: first ([0-9]+) us.*/\1/')
    over=$(pick "rendered  $scene: first " "$out" 's/.*, ([0-9]+) above twice the median.*/\1/')
    first_ms=$([ -n "$first" ] && awk -v u="$first" 'BEGIN { printf "%.1f", u / 1000 }' || true)
    printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$scene" "${fps:--}" "${r3d:--}" "${rwhole:--}" "${rui:--}" \
      "${draws:--}" "${pixels:--}" "${first_ms:--}" "${over:--}" >> "$rows"
  done
done
end_load="$(uptime)"

echo "Machine load at the start: $start_load"
echo
echo "| Scene | fps | 3D ratio | frame ratio | interface | draws | pixel % | first ms | over 2x |"
echo "|---|---|---|---|---|---|---|---|---|"
for scene in $scenes; do
  awk -F'\t' -v s="$scene" '
    function spread(col,   n, i, j, t, v) {
      n = 0
      for (i = 1; i <= runs; i++) if (val[i, col] != "-") v[++n] = val[i, col] + 0
      if (n == 0) return "–"
      for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
      return v[1] " / " v[int((n + 1) / 2)]
    }
    $1 == s && $2 == "failed" { failed++ ; next }
    $1 == s { runs++; for (c = 2; c <= 9; c++) val[runs, c] = $c }
    END {
      line = "| " s
      for (c = 2; c <= 9; c++) line = line " | " (runs ? spread(c) : "–")
      line = line " |"
      if (failed) line = line " " failed " run(s) failed"
      print line
    }' "$rows"
done
echo
echo "Each figure: min / median of $runs run(s). Machine load at the end: $end_load"
echo "Outputs of every run: $logs"
