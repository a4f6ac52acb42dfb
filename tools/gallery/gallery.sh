#!/usr/bin/env bash
# Writes one PNG of each screen in screens.tsv into OUT, from seeded player records, each run in a window on a
# virtual screen of its own (a window that shares a screen can lose the focus, and an unfocused game pauses),
# a few at a time.
#   tools/gallery/gallery.sh OUT [NAME...]      only the named screens when names are given
# GAME overrides the command that starts the game (default: the Release build, built first).
set -euo pipefail
cd "$(dirname "$0")/../.."
[ $# -ge 1 ] || { echo "usage: tools/gallery/gallery.sh OUT [NAME...]" >&2; exit 2; }
out=$(realpath -m "$1"); shift
mkdir -p "$out"
if [ -z "${GAME:-}" ]; then
    dotnet build src/Dustlore.Desktop/Dustlore.Desktop.csproj -c Release -v q -nologo >/dev/null
    GAME="src/Dustlore.Desktop/bin/Release/net10.0/Dustlore"
fi
parallel=${GALLERY_PARALLEL:-6}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shoot() {
    local name=$1 seconds=$2 seed=$3 args=$4 dir="$work/$1"
    mkdir -p "$dir"
    rm -f "$out/$name.png" "$out/$name.log"
    local seedArgs=()
    case "$seed" in
        -) ;;
        \{*) printf '%s\n' "$seed" > "$dir/seed.json"; seedArgs=(--seed "$dir/seed.json") ;;
        *) seedArgs=(--seed "content/$seed") ;;
    esac
    local extra=()
    [ "$args" = "-" ] || read -r -a extra <<< "$args"
    local run=(timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" $GAME "${seedArgs[@]}" --set network=online "${extra[@]}"
        --seconds "$(awk "BEGIN{print $seconds + 0.05}")" --screenshot "$dir/shots" --every "$seconds")
    # Virtual screens started at the same moment can race for a display number: a failed start is tried again.
    for attempt in 1 2 3; do
        rm -rf "$dir/data" "$dir/shots"
        if env -u DISPLAY "${run[@]}" --data-dir "$dir/data" >"$dir/output.txt" 2>&1 \
            && [ -f "$dir/shots/frame_0001.png" ]; then
            cp "$dir/shots/frame_0001.png" "$out/$name.png"
            echo "wrote $out/$name.png"
            return 0
        fi
        sleep "$attempt"
    done
    echo "FAILED $name (output: $out/$name.log)" >&2
    cp "$dir/output.txt" "$out/$name.log"
    return 1
}

running=0
while IFS=$'\t' read -r name seconds seed args; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    if [ $# -gt 0 ] && [[ ! " $* " == *" $name "* ]]; then continue; fi
    shoot "$name" "$seconds" "$seed" "$args" &
    running=$((running + 1))
    if [ $running -ge $parallel ]; then wait -n || true; running=$((running - 1)); fi
done < tools/gallery/screens.tsv
wait
failed=$(find "$out" -maxdepth 1 -name '*.log' | wc -l)
[ "$failed" -eq 0 ] || { echo "$failed screen(s) failed; see the .log files in $out" >&2; exit 1; }
