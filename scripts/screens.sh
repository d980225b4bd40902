#!/usr/bin/env bash
# Takes every screen's picture in a virtual display at each window size, into OUT/<W>x<H>/.
# screens.json plays a first start in the consent area (fresh data folder) from the start-up screen to the
# pause panel; screens-failed.json waits out level 1's clock (about 30 s); screens-finish.json lets the autopilot win it.
# Usage: scripts/screens.sh OUT [WxH ...]   (default sizes 1280x720 1920x1080 1024x768)
set -euo pipefail
out="$(realpath -m "${1:?usage: scripts/screens.sh OUT [WxH ...]}")"
shift
sizes=("$@")
((${#sizes[@]})) || sizes=(1280x720 1920x1080 1024x768)
here="$(cd "$(dirname "$0")" && pwd)"
dotnet build "$here/../src/App" -v quiet -nologo >/dev/null

# $1 the size, $2 the script, then the game's own options.
play() {
    local size="$1" script="$2" dir="$out/$1"
    shift 2
    mkdir -p "$dir"
    cp "$here/$script" "$dir/"
    rm -rf "$dir/data-${script%.json}"
    # Screenshots land beside the script; a German locale puts the first start in the consent area.
    LANG=de_DE.UTF-8 LC_ALL='' timeout 300 xvfb-run -a dotnet run --project "$here/../src/App" --no-build -- \
        --window "$size" --script "$dir/$script" --data-dir "$dir/data-${script%.json}" "$@" >"$dir/${script%.json}.log" 2>&1 \
        || { echo "$size $script failed:" >&2; tail -n 3 "$dir/${script%.json}.log" >&2; status=1; return; }
    echo "$size $script: $(grep -h "script passed" "$dir/${script%.json}.log")"
}

status=0
for size in "${sizes[@]}"; do
    play "$size" screens.json
    play "$size" screens-failed.json --level 1
    play "$size" screens-finish.json --level 1 --autopilot
done
exit "$status"
