#!/usr/bin/env bash
# Screenshots of the lobby with each panel open, in English and Spanish, into docs/.
# Needs a display: run under xvfb-run -a -s "-screen 0 1280x1024x24".
set -eu
. "$(dirname "$0")/shots.sh"
shot() { # name language presses after the new player's
    presses=$(new_player "$2")
    [ -n "$3" ] && presses="$presses,$3"
    take "docs/lobby_$1_$2.png" "$work/$1_$2.log" 1800 "$presses"
}
for language in en es; do
    shot hub "$language" "" &
    for panel in SelecMundo Stats Inventario Ally Items Spells InventarioAlly Blacksmith Quest Urna Opciones \
        ShopHalloween ShopChristmas ShopChineseYear Shop1stAnniversary Patron Botin; do
        shot "$(echo "$panel" | tr 'A-Z' 'a-z')" "$language" "${panel}Button" &
        wait_turn
    done
    # The gold shop's skins, a card, a shop's goods and a story page.
    for extra in tienda:TiendaButton,ShopSkinsTab card:InventarioButton,ArmorSlot0 smithshop:BlacksmithButton,BlacksmithShopButton,BlacksmithShopWeaponTab,BlacksmithShopWeaponEntry1 lore:LoreButton; do
        shot "${extra%%:*}" "$language" "${extra#*:}" &
        wait_turn
    done
done
wait
