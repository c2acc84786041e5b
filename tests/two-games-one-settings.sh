#!/usr/bin/env bash
# Two headless games, started together on one settings file, each win a different level; repeated until
# TRIALS trials (default 100) had both games win (the bot sometimes loses a level; such a trial has no win
# to keep and is run again). A trial loses progress when the file does not end with both wins. Build first
# (dotnet build HordeArena.slnx -c Debug); GAME may name another build's HordeArena.dll.
set -euo pipefail
cd "$(dirname "$0")/.."
trials="${1:-100}"
game="${GAME:-src/HordeArena/bin/Debug/net10.0/HordeArena.dll}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export HORDE_ARENA_SETTINGS="$work/settings.json"

lost=0 unwon=0 t=0
while ((t < trials)); do
    rm -f "$HORDE_ARENA_SETTINGS"
    # Long enough for the bot to win either level, short enough to end soon after.
    dotnet "$game" --headless --autoplay --scene Arena1 --seconds 240 --report >"$work/1" 2>&1 & one=$!
    dotnet "$game" --headless --autoplay --scene Arena2 --seconds 360 --report >"$work/2" 2>&1 & two=$!
    wait "$one" "$two"
    # A bot that lost its level has no win to keep: such a trial says nothing either way.
    if ! grep -q '"result":"victory"' "$work/1" || ! grep -q '"result":"victory"' "$work/2"; then
        unwon=$((unwon + 1))
        ((unwon <= 3 * trials)) || { echo "the bot lost too often"; exit 1; }
        continue
    fi
    t=$((t + 1))
    for level in Arena1 Arena2; do
        if ! grep -q "\"LevelCompleted_$level\": 1" "$HORDE_ARENA_SETTINGS"; then
            lost=$((lost + 1))
            echo "trial $t: the win of $level was lost"
            break
        fi
    done
done
echo "$trials trials with both games winning: $lost lost a win, $((trials - lost)) kept both ($unwon more runs had a game that lost its level)"
[ "$lost" -eq 0 ]
