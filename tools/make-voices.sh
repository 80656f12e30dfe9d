#!/usr/bin/env bash
# Renders the announcer's lines into assets/sounds/voice/ once; the game only reads the files.
# Needs espeak-ng and sox (Debian: apt-get install espeak-ng sox). Run from anywhere:
#   tools/make-voices.sh
# Each line: espeak-ng speaks it slowly and low, then sox lowers the pitch a little, thickens it
# with a short reverb, compresses it and brings every cue to the same loudness, mono 44.1 kHz.
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/assets/sounds/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# file name | words | speed (words a minute)
lines=(
  "get_ready|Get ready!|140"
  "lets_go|Let's go!|150"
  "final_lap|Final lap!|140"
  "lap_complete|Lap complete.|150"
  "boost|Boost!|150"
  "slow_motion|Slow motion.|130"
  "race_complete|Race complete!|140"
  "level_failed|Level failed.|135"
  "crashed|Crashed!|140"
  "out_of_fuel|Out of fuel!|140"
  "revived|Back in the race!|150"
  "enjoy_the_race|Enjoy the race!|145"
  "swipe_left_right|Swipe left or right to change lanes.|155"
  "swipe_up|Swipe up to boost.|150"
  "swipe_down|Swipe down for slow motion.|150"
  "low_health|Warning. Low health.|145"
)

for entry in "${lines[@]}"; do
  IFS='|' read -r name words speed <<<"$entry"
  espeak-ng -v en-us+m3 -s "$speed" -p 38 -a 180 -w "$tmp/$name.raw.wav" "$words"
  # 1. resample to 44.1 kHz mono, drop the silence espeak adds at both ends
  # 2. a little lower and fuller: pitch down, gentle bass, a short room reverb
  # 3. even out the syllables, then every cue to the same peak so none stands out
  sox "$tmp/$name.raw.wav" -e floating-point -b 32 -r 44100 -c 1 "$tmp/$name.a.wav" gain -10 \
      silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
      pitch -180 bass +4 120 treble -2 reverb 18 40 35 \
      compand 0.01,0.25 -60,-60,-30,-14,-10,-8,0,-6 -3 \
      pad 0.03 0.08
  sox "$tmp/$name.a.wav" -e signed-integer -b 16 "$out/$name.wav" norm -1.5
done
echo "wrote ${#lines[@]} cues to $out"
