// Writes every effect and music loop of the game as Ogg Vorbis files into the desktop host's
// Sounds folder, one file per clip name, and checks that each effect is heard above the music.
// Run: npm ci && npm run build (in tools/sound).
import { mkdirSync, readdirSync, rmSync, writeFileSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { Effects } from './effects.mjs';
import { Songs, renderSong } from './music.mjs';
import { layered, loudest, peak, rms, dB, scale, soften, fadeEnds, encodeOgg, SampleRate } from './synth.mjs';

const out = join(dirname(fileURLToPath(import.meta.url)), '../../src/Ashbound.Desktop/Sounds');
const MusicLoudest = -21;
const Headroom = 4;
const EffectQuality = 0.3;
const MusicQuality = 0;

mkdirSync(out, { recursive: true });
const written = new Set();
const rows = [];

async function write(name, samples, quality) {
  const bytes = await encodeOgg(samples, quality);
  writeFileSync(join(out, name + '.ogg'), bytes);
  written.add(name + '.ogg');
  rows.push({ name, seconds: samples.length / SampleRate, loudest: dB(loudest(samples)), rms: dB(rms(samples)), peak: peak(samples), bytes: bytes.length });
}

for (const [name, recipe] of Object.entries(Effects)) {
  const samples = fadeEnds(layered(recipe.layers));
  const wanted = 10 ** (recipe.loud / 20) / loudest(samples);
  scale(samples, Math.min(wanted, 0.95 / peak(samples)));
  await write(name, samples, EffectQuality);
}

for (const [name, song] of Object.entries(Songs)) {
  const samples = renderSong(song);
  scale(samples, 10 ** (MusicLoudest / 20) / loudest(samples));
  soften(samples, 0.8);
  // Folding the tails back makes the last sample lead into the first like any two neighbours.
  let steepest = 0;
  for (let i = 1; i < samples.length; i++) steepest = Math.max(steepest, Math.abs(samples[i] - samples[i - 1]));
  const seam = Math.abs(samples[0] - samples[samples.length - 1]);
  if (seam > steepest) throw new Error(`${name}: the loop's seam jumps by ${seam.toFixed(4)}`);
  await write(name, samples, MusicQuality);
}

for (const file of readdirSync(out)) {
  if (file.endsWith('.ogg') && !written.has(file)) rmSync(join(out, file));
}

const music = rows.filter(r => r.name in Songs);
const effects = rows.filter(r => r.name in Effects);
const loudestMusic = Math.max(...music.map(r => r.loudest));
for (const r of rows) {
  console.log(`${r.name.padEnd(26)} ${r.seconds.toFixed(2).padStart(6)} s  loudest ${r.loudest.toFixed(1).padStart(6)} dB  rms ${r.rms.toFixed(1).padStart(6)} dB  peak ${r.peak.toFixed(2)}  ${(r.bytes / 1024).toFixed(1).padStart(6)} KiB`);
}
const total = rows.reduce((a, r) => a + r.bytes, 0);
console.log(`${rows.length} files, ${(total / 1024).toFixed(0)} KiB`);
const quiet = effects.filter(r => r.loudest < loudestMusic + Headroom);
if (quiet.length) {
  throw new Error(`effects not above the music (${loudestMusic.toFixed(1)} dB): ${quiet.map(r => r.name).join(' ')}`);
}
