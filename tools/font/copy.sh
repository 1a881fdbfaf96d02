#!/bin/sh
# Copies the pinned font and its licence into the desktop host. Run after `npm ci`.
set -eu
cd "$(dirname "$0")"
from=node_modules/@expo-google-fonts/fira-sans
to=../../src/Ashbound.Desktop/Fonts
mkdir -p "$to"
cp "$from/600SemiBold/FiraSans_600SemiBold.ttf" "$to/FiraSans-SemiBold.ttf"
cp "$from/LICENSE_FONT" "$to/OFL.txt"
