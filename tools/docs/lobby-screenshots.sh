#!/usr/bin/env bash
# Screenshots of the lobby with each panel open, in English and Spanish, into docs/.
# Needs a display: run under xvfb-run -a -s "-screen 0 1280x1024x24".
set -eu
cd "$(dirname "$0")/../.."
dotnet build src/Ashbound.Desktop -v q -nologo >/dev/null
work=$(mktemp -d)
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
}
for language in en es; do
    shot hub "$language" "" &
    for panel in SelecMundo Stats Inventario Ally Items Spells InventarioAlly Blacksmith Quest Tienda Urna Opciones \
        ShopHalloween ShopChristmas ShopChineseYear Shop1stAnniversary Patron Botin; do
        shot "$(echo "$panel" | tr 'A-Z' 'a-z')" "$language" "${panel}Button" &
        while [ "$(jobs -r | wc -l)" -ge 4 ]; do sleep 1; done
    done
    # A card, a shop's goods and a story page.
    for extra in card:InventarioButton,ArmorSlot0 smithshop:BlacksmithButton,BlacksmithShopButton,BlacksmithShopWeaponTab,BlacksmithShopWeaponEntry1 lore:LoreButton; do
        shot "${extra%%:*}" "$language" "${extra#*:}" &
        while [ "$(jobs -r | wc -l)" -ge 4 ]; do sleep 1; done
    done
done
wait
