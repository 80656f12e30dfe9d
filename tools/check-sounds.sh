#!/usr/bin/env bash
# Renders every sound of the game to WAV files (with the loudness of each and the spread across the
# cues), then checks them with sox: peak and RMS of each, and a spectrogram per sound to look at.
#   tools/check-sounds.sh [OUT_DIR]     (default: ./sound-check; needs sox)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-sound-check}")"
mkdir -p "$out"
dotnet run --project "$root/tools/sound-check" -c Release -- "$out"
printf '%-22s %8s %8s %8s\n' sound peak_dB rms_dB clipped
for f in "$out"/*.wav; do
  name="$(basename "$f" .wav)"
  read -r peak rms clip < <(sox "$f" -n stats 2>&1 | awk '/^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} /^Flat factor/{c=$3} END{print p, r, c}')
  printf '%-22s %8s %8s %8s\n' "$name" "$peak" "$rms" "$clip"
  sox "$f" -n spectrogram -x 600 -y 257 -t "$name" -o "$out/$name.png"
done
