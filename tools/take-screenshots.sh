#!/usr/bin/env bash
# Takes screenshots of the real game window at chosen moments, driven by scripted input.
#
#   tools/take-screenshots.sh [OUT_DIR] [SHOT ...]
#
# OUT_DIR defaults to ./screenshots; the shots are any of: fresh swing five-minutes merge
# settings import map3 map-change big-gold chinese chinese-settings fullscreen goals
# chinese-goals goal-toast chinese-goal-toast pit-overview pits (all when none is named);
# pits is one picture of each pit with a full crew, pit-1 to pit-12.
# Every run keeps its saves in a fresh data folder under OUT_DIR/data, so the player's own
# saves are never touched. Later states are reached the way a player gets there: the game
# itself plays five scripted minutes (taps and the four upgrade keys) and its save seeds
# the Chinese shots; map 3 and the huge gold amounts start from a save written here in the
# game's own save format. With no display set the script runs its own virtual X server
# (Xvfb, 1920x1080) and stops it at the end.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots}" && cd "${1:-screenshots}" && pwd)"
shift || true
shots=("$@")
if [ ${#shots[@]} -eq 0 ]; then
    shots=(fresh swing five-minutes merge settings import map3 map-change big-gold chinese chinese-settings fullscreen goals chinese-goals goal-toast chinese-goal-toast pit-overview pits)
fi

dotnet build "$root/src/Desktop" -c Release -nologo -v q >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/DigCrew.dll"

xvfb_pid=""
cleanup() {
    if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
    for n in $(seq 90 120); do
        if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
            Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
            xvfb_pid=$!
            export DISPLAY=":$n"
            break
        fi
    done
    for _ in $(seq 50); do
        [ -e "/tmp/.X11-unix/X${DISPLAY#:}" ] && break
        sleep 0.1
    done
fi

# Runs the game: [dt=SECONDS] run NAME DATA_DIR SCRIPT_TEXT FRAMES [options...]; a screenshot
# of the last frame is saved as OUT_DIR/NAME.png unless the options ask for other frames.
run() {
    local name="$1" data="$2" script="$3" frames="$4"
    shift 4
    mkdir -p "$data"
    local script_file="$out/data/$name.input"
    printf '%s\n' "$script" >"$script_file"
    local extra=("$@")
    if ! printf '%s\n' "${extra[@]:-}" | grep -q -- '--screenshot'; then
        extra+=(--screenshot "$out/$name.png@$frames")
    fi
    dotnet "$game" --data-dir "$data" --fixed-dt "${dt:-0.0166667}" --frames "$frames" \
        --input-script "$script_file" "${extra[@]}" >"$out/data/$name.log" 2>&1 \
        || { echo "$name: the game failed, see $out/data/$name.log" >&2; return 1; }
    echo "$name: $(grep -c 'Saved the screenshot' "$out/data/$name.log") picture(s)"
}

# A save in the game's own format: seed_save DATA_DIR GOLD SELECTED_MAP MAPS_JSON [STATISTICS_JSON [GOALS_JSON]].
# Its player has seen the goals such a save reaches (those of a third pit unless named), so no
# toast of them covers the picture.
seed_save() {
    mkdir -p "$1"
    local statistics="" goals="${6:-[\"Floors100\",\"Level4\",\"Pits2\",\"Widen1\"]}"
    [ -n "${5:-}" ] && statistics="\"Setting.Statistics\": {\"Type\": \"Object\", \"Value\": $5},"
    cat >"$1/settings.json" <<EOF
{
  "Format": 1,
  "Settings": {
    $statistics
    "Setting.Goals": {
      "Type": "Object",
      "Value": {"Unlocked":$goals}
    },
    "Setting_ZoneDig": {
      "Type": "Object",
      "Value": {"MaxWorkerLevelUnlocked":5,"SelectedMapId":$3,"Maps":$4}
    },
    "Setting.UserData": {
      "Type": "Object",
      "Value": {"Gold":"$2","Diamond":0,"LogicLevelId":0,"UiLevelId":1}
    }
  }
}
EOF
}

# The statistics of a long game: goals reached and others on the way.
long_statistics='{"SecondsPlayed":19800,"FloorsDug":1240,"GoldEarnedStr":"420000000","WorkersBought":64,"MergesMade":27,"HighestWorkerLevel":5,"MapsOpened":3,"Taps":640,"AwayGoldStr":"2500000","DaysPlayed":3,"LastDayPlayed":1}'

# A new game whose player has tapped 99 times: the next tap reaches a goal.
seed_taps() {
    mkdir -p "$1"
    cat >"$1/settings.json" <<EOF
{"Format": 1, "Settings": {"Setting.Statistics": {"Type": "Object", "Value": {"Taps": 99}}}}
EOF
}

# A map's save: map_json ID MAP_LEVEL INCOME_LEVEL FLOOR WORKER_LEVELS... (worker levels are
# the game's, so map n holds levels n to n+3).
map_json() {
    local id="$1" level="$2" income="$3" floor="$4"
    shift 4
    local players="" l
    for l in "$@"; do players="$players${players:+,}{\"Level\":$l}"; done
    printf '{"Id":%s,"LevelOfPlayerCount":%s,"LevelOfMap":%s,"LevelOfIncome":%s,"LevelOfMerge":0,"IncomeSecStr":"%s","Floor":%s,"Players":[%s]}' \
        "$id" "$(($# - 2 > 0 ? $# - 2 : 0))" "$level" "$income" "$((income * income * 5))" "$floor" "$players"
}

# The splash and loading take about 300 frames at 60 a second; scripted input starts after.

# Five scripted minutes at 20 frames a second of game time: a tap every second, the four
# upgrade keys every three seconds (a key whose offer is not affordable does nothing), then
# a click where the merge form's button is, which closes it after a merge and is a tap
# otherwise. The last three seconds only tap, so the picture shows the pit.
five_minute_script() {
    local f
    for f in $(seq 10 20 6000); do echo "$f key Space"; done
    for f in $(seq 15 60 5900); do
        echo "$f key Alpha1"
        echo "$((f + 4)) key Alpha3"
        echo "$((f + 8)) key Alpha4"
        echo "$((f + 12)) key Alpha2"
        echo "$((f + 40)) click 294 755"
    done
}

# Pits 1 to N open, the lower ones with a pair of workers, pit N at its widest (the twelfth
# widens once more than the others) with its full crew of twelve (three of each of its
# levels) 2000 floors down, into its deepest brick.
deep_pit_maps() {
    local n="$1" maps="" id
    for id in $(seq 1 $((n - 1))); do maps="$maps${maps:+,}$(map_json "$id" 0 0 200 "$id" "$id")"; done
    local l=$n
    maps="$maps${maps:+,}$(map_json "$n" $((n == 12 ? 3 : 2)) 20 2000 $((l + 3)) $((l + 3)) $((l + 3)) $((l + 2)) $((l + 2)) $((l + 2)) $((l + 1)) $((l + 1)) $((l + 1)) "$l" "$l" "$l")"
    printf '[%s]' "$maps"
}

late_maps() {
    printf '[%s,%s,%s]' \
        "$(map_json 1 2 20 100 4 4 4 3 3 3 3 2 2 2 2 2)" \
        "$(map_json 2 1 10 150 4 4 3 3 3 2 2 2 2)" \
        "$(map_json 3 "$1" 4 12 5 5 4 4 4 3 3 3 3 3 3 3)"
}

five_done=""
five_minutes() {
    [ -n "$five_done" ] && return 0
    dt=0.05 run five-minutes "$out/data/five-minutes" "$(five_minute_script)" 6000
    five_done=1
}

for shot in "${shots[@]}"; do
    case "$shot" in
        fresh)
            rm -rf "$out/data/fresh"
            run fresh "$out/data/fresh" "" 360 ;;
        swing)
            rm -rf "$out/data/swing"
            run swing "$out/data/swing" "320 key Space" 350 \
                --screenshot "$out/swing-1.png@332" --screenshot "$out/swing-2.png@344" ;;
        five-minutes)
            rm -rf "$out/data/five-minutes"
            five_minutes ;;
        merge)
            rm -rf "$out/data/merge"
            run merge "$out/data/merge" "$(printf '330 key A\n360 key W')" 640 --dev ;;
        settings)
            rm -rf "$out/data/settings"
            run settings "$out/data/settings" "330 key Escape" 390 ;;
        import)
            # The settings' Export, then Import of the code just written: the question before the replacement.
            rm -rf "$out/data/import"
            seed_save "$out/data/import" 250000000 3 "$(late_maps 2)"
            run import "$out/data/import" "$(printf '330 key Escape\n370 click 123 707\n410 click 241 707')" 450 --window 600x1000 ;;
        map3)
            rm -rf "$out/data/map3"
            seed_save "$out/data/map3" 250000000 3 "$(late_maps 2)"
            run map3 "$out/data/map3" "" 360 ;;
        big-gold)
            rm -rf "$out/data/big-gold"
            seed_save "$out/data/big-gold" 50000000000000000000000000000 1 \
                "[$(map_json 1 1 9 100 4 4 4 4 4 4 4 4 4)]"
            run big-gold "$out/data/big-gold" "" 360 ;;
        chinese | chinese-settings)
            five_minutes
            rm -rf "$out/data/$shot"
            cp -r "$out/data/five-minutes" "$out/data/$shot"
            if [ "$shot" = chinese ]; then
                run chinese "$out/data/chinese" "" 360 --lang ChineseSimplified
            else
                run chinese-settings "$out/data/chinese-settings" "330 key Escape" 390 --lang ChineseSimplified
            fi ;;
        map-change)
            rm -rf "$out/data/map-change"
            seed_save "$out/data/map-change" 250000000 3 "$(late_maps 2)"
            run map-change "$out/data/map-change" "330 key LeftArrow" 420 ;;
        pits)
            # Every goal already reached, so no toast covers the crew.
            every_goal=$(grep -o 'Goal\.[A-Za-z]*("[A-Za-z0-9]*"' "$root/src/Game/goals/GoalBook.cs" | grep -o '"[A-Za-z0-9]*"' | paste -sd, -)
            for n in $(seq 1 12); do
                rm -rf "$out/data/pit-$n"
                seed_save "$out/data/pit-$n" 250000000 "$n" "$(deep_pit_maps "$n")" "" "[$every_goal]"
                run "pit-$n" "$out/data/pit-$n" "" 420 --window 600x1000
            done ;;
        goals | chinese-goals)
            # The goals window over a long game, G pressed once the game shows; its toast waits for the window.
            rm -rf "$out/data/$shot"
            seed_save "$out/data/$shot" 250000000 3 "$(late_maps 2)" "$long_statistics"
            lang=English
            [ "$shot" = chinese-goals ] && lang=ChineseSimplified
            run "$shot" "$out/data/$shot" "330 key G" 390 --lang "$lang" ;;
        goal-toast | chinese-goal-toast)
            # The hundredth tap of a new game reaches a goal, whose toast rises over the pit.
            rm -rf "$out/data/$shot"
            seed_taps "$out/data/$shot"
            lang=English
            [ "$shot" = chinese-goal-toast ] && lang=ChineseSimplified
            run "$shot" "$out/data/$shot" "330 key Space" 372 --lang "$lang" ;;
        pit-overview)
            # M opens the list of the open pits.
            rm -rf "$out/data/pit-overview"
            seed_save "$out/data/pit-overview" 250000000 3 "$(late_maps 2)" "$long_statistics"
            run pit-overview "$out/data/pit-overview" "330 key M" 390 ;;
        fullscreen)
            rm -rf "$out/data/fullscreen"
            seed_save "$out/data/fullscreen" 250000000 3 "$(late_maps 1)"
            run fullscreen "$out/data/fullscreen" "20 key F11" 400 --window 1920x1080 \
                --screenshot "$out/fullscreen.png@400" --screenshot "$out/fullscreen-hud.png@340" ;;
        *)
            echo "unknown shot '$shot'" >&2
            exit 2 ;;
    esac
done
