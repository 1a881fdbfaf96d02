#!/usr/bin/env bash
# Screenshots of the fights into docs/: each place as it opens, and a new player's first fight
# (from the lobby's world map) in English and Spanish, once while tapping, with the hit numbers
# showing, and once lost, with the defeat panel.
# Needs a display: run under xvfb-run -a -s "-screen 0 1280x1024x24".
set -eu
. "$(dirname "$0")/shots.sh"
for place in "level_1:Level 1" "level_150:Level 1-50" "level_2_bosque:Level 2 - Bosque" "level_3_pantano:Level 3 - Pantano" \
    "level_4_mountain:Level 4 - Mountain" "level_5_catacombs:Level 5 - Catacombs" "coliseo:Coliseo"; do
    take "docs/${place%%:*}.png" "$work/${place%%:*}.log" 75 "" --scene "${place#*:}" &
    wait_turn
done
for language in en es; do
    road="$(new_player "$language"),SelecMundoButton,Level1Button"
    # More taps than the frames leave time for, so the last frame falls among them, and the flask
    # now and then to last that long; the first taps may come while the level loads.
    SPARE=AttackButton take "docs/fight_$language.png" "$work/fight_$language.log" 1800 \
        "$road$(printf ',AttackButton*8,ItemSlot1%.0s' 1 2 3 4 5),AttackButton*300" &
    wait_turn
    # No taps: the first enemy wins.
    take "docs/defeat_$language.png" "$work/defeat_$language.log" 3600 "$road" &
    wait_turn
done
wait
