// Writes every effect and music loop of the game as Ogg Vorbis files into the desktop host's
// Sounds folder, one file per clip name, then checks the files as the game will decode them.
// Run: npm ci && npm run build (in tools/sound).
import { mkdirSync, readdirSync, rmSync, writeFileSync } from 'node:fs';
import { join } from 'node:path';
import { Effects } from './effects.mjs';
import { Songs } from './music.mjs';
import { masterEffect, masterSong } from './master.mjs';
import { check, print, Sounds } from './check.mjs';

mkdirSync(Sounds, { recursive: true });
const written = new Set();

for (const [name, recipe] of Object.entries(Effects)) {
  writeFileSync(join(Sounds, name + '.ogg'), await masterEffect(recipe));
  written.add(name + '.ogg');
}

for (const [name, song] of Object.entries(Songs)) {
  writeFileSync(join(Sounds, name + '.ogg'), await masterSong(song));
  written.add(name + '.ogg');
}

for (const file of readdirSync(Sounds)) {
  if (file.endsWith('.ogg') && !written.has(file)) rmSync(join(Sounds, file));
}

const result = await check(Sounds);
print(result);
if (result.broken.length) {
  console.error(`${result.broken.length} checks failed`);
  process.exit(1);
}
