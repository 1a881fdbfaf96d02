# Sourced by the screenshot scripts: the game built, a folder for the logs, how many games at
# once, a new player's road into the game, and one screenshot.
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
dotnet build src/Ashbound.Desktop -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Shots taken at once (SHOT_JOBS, 4 by default): fewer on a busy machine, so each game is up before its first press.
jobs=${SHOT_JOBS:-4}
wait_turn() { while [ "$(jobs -r | wc -l)" -ge "$jobs" ]; do sleep 1; done; }

# The language is pressed three times: a busy machine may take a while to show the first screen,
# and a press of the language already chosen changes nothing.
# Then the tutorial fight is skipped and the lobby tutorial's pages and hints turned (the first
# page waits 2 s, hence the spare presses).
new_player() { # language (en or es)
    local language=EnglishButton
    [ "$1" = es ] && language=SpanishButton
    echo "$language,$language,$language,ContinueButton,SkipTutorialButton,TutorialBackground*18"
}

# take PNG LOG FRAMES PRESSES [other options]: one game in its own data folder.
take() {
    local png=$1 log=$2 frames=$3 presses=$4
    shift 4
    dotnet run --no-build --project src/Ashbound.Desktop -- --frames "$frames" \
        --data-folder "${log%.log}" ${presses:+--press "$presses"} --screenshot "$png" "$@" >"$log" 2>&1 \
        || { echo "failed: $png"; cat "$log"; }
    # The spare presses (and those named in SPARE) may find nothing; any other press passed over
    # spoils the shot, and so does a language pressed at none of its three turns.
    if grep "is not shown" "$log" | grep -v -e "'TutorialBackground'" -e "'EnglishButton'" -e "'SpanishButton'" -e "'${SPARE:-TutorialBackground}'" -q \
        || [ "$(grep -c -e "'EnglishButton' is not shown" -e "'SpanishButton' is not shown" "$log")" -ge 3 ]; then
        echo "a press was passed over, take it again: $png"
    fi
}
