#!/usr/bin/env bash
# Builds vendor/nuget/Lanefire.Jitter2.*.nupkg: the released Jitter2 2.13.0 with the one change
# described in README.md beside this script.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

dotnet build -c Release -v quiet -nologo "$here/Patcher/Jitter2Patch.csproj"
out="$here/Patcher/bin/Release/net10.0"
release="$(cat "$out/jitter2-package-path.txt")"

mkdir -p "$stage/lib/net10.0"
dotnet "$out/Jitter2Patch.dll" "$release/lib/net10.0/Jitter2.dll" "$stage/lib/net10.0/Jitter2.dll"
cp "$release/lib/net10.0/Jitter2.xml" "$stage/lib/net10.0/"
cp "$here/LICENSE-Jitter2.txt" "$stage/LICENSE"
cp "$here/THIRD-PARTY-NOTICES-Jitter2.txt" "$stage/THIRD-PARTY-NOTICES.txt"
cp "$here/README.md" "$stage/README.md"

mkdir -p "$root/vendor/nuget"
dotnet pack -c Release -v quiet -nologo "$here/Package/Lanefire.Jitter2.csproj" \
    -p:StageDir="$stage/" -o "$root/vendor/nuget"
ls -l "$root/vendor/nuget"
