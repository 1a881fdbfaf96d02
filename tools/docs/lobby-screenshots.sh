#!/usr/bin/env bash
# Screenshots of the lobby with each panel open, in English and Spanish, into docs/.
# Needs a display: run under xvfb-run -a -s "-screen 0 1280x1024x24".
set -eu
cd "$(dirname "$0")/../.."
dotnet build src/Ashbound.Desktop -v q -nologo >/dev/null
work=$(mktemp -d)
# Shots taken at once (SHOT_JOBS, 4 by default): fewer on a busy machine, so each game is up before its first press.
jobs=${SHOT_JOBS:-4}
trap 'rm -rf "$work"' EXIT
# A new player: the language, the tutorial fight skipped, the lobby tutorial's pages and hints
# turned (the first page waits 2 s, hence the spare presses), then the panel's button.
shot() { # name language presses
    language=EnglishButton
    [ "$2" = es ] && language=SpanishButton
    presses="$language,ContinueButton,SkipTutorialButton,TutorialBackground*18"
    [ -n "$3" ] && presses="$presses,$3"
    dotnet run --no-build --project src/Ashbound.Desktop -- --frames 1800 \
        --data-folder "$work/$1_$2" --press "$presses" --screenshot "docs/lobby_$1_$2.png" >"$work/$1_$2.log" 2>&1 \
        || { echo "failed: $1 $2"; cat "$work/$1_$2.log"; }
    # The lobby tutorial's spare presses may find nothing; any other press passed over spoils the shot.
    if grep "is not shown" "$work/$1_$2.log" | grep -vq "'TutorialBackground'"; then
        echo "a press was passed over, take it again: $1 $2"
    fi
}
for language in en es; do
    shot hub "$language" "" &
    for panel in SelecMundo Stats Inventario Ally Items Spells InventarioAlly Blacksmith Quest Urna Opciones \
        ShopHalloween ShopChristmas ShopChineseYear Shop1stAnniversary Patron Botin; do
        shot "$(echo "$panel" | tr 'A-Z' 'a-z')" "$language" "${panel}Button" &
        while [ "$(jobs -r | wc -l)" -ge "$jobs" ]; do sleep 1; done
    done
    # The gold shop's skins, a card, a shop's goods and a story page.
    for extra in tienda:TiendaButton,ShopSkinsTab card:InventarioButton,ArmorSlot0 smithshop:BlacksmithButton,BlacksmithShopButton,BlacksmithShopWeaponTab,BlacksmithShopWeaponEntry1 lore:LoreButton; do
        shot "${extra%%:*}" "$language" "${extra#*:}" &
        while [ "$(jobs -r | wc -l)" -ge "$jobs" ]; do sleep 1; done
    done
done
wait
