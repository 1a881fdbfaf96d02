// The checks every sound file must pass, read from the files as the game decodes them: effects
// below the true-peak ceiling, without DC, in their loudness tier, heard above the music and not
// alike where they must be told apart; fight loops long enough not to wear; music at one
// loudness; loop seams that do not click. Run alone (`npm run check`) it reads the committed files.
import { readFileSync, readdirSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { decodeOgg, truePeak, clipped, dcOffset, dB, integratedLoudness, maxMomentary, envelope, likeness, seam } from './measure.mjs';
import { Effects, Tiers, Families, TellApart } from './effects.mjs';
import { Songs, isFightLoop } from './music.mjs';

export const Rules = {
  truePeak: -1, // dBTP, after encoding
  dc: 0.002, // largest mean of an effect
  bigOverTaps: 3, // LU: the quietest big moment over the loudest tap
  tierWindow: 1.5, // LU either side of a tier's target
  overMusic: 3, // LU: the quietest effect over the music's integrated loudness
  alike: 0.8, // largest likeness of two effects a player must tell apart
  alikeAny: 0.9, // largest likeness of any two effects of different families
  fightLoop: [45, 60], // seconds
  fightSections: 2, // the fewest different sections of a fight loop
  music: -27, // LUFS, integrated
  musicWindow: 0.5, // LU either side
  seamClick: 1, // the seam's clicks against the loudest 1 % of the loop's own 10 ms
  seamJump: 1, // the seam's step against the steepest step within 2 ms of it
};

export const Sounds = join(dirname(fileURLToPath(import.meta.url)), '../../src/Ashbound.Desktop/Sounds');

const familyOf = name => Families.findIndex(f => f.includes(name));

/** Measures every file in `dir` and returns the table and the rules broken. */
export async function check(dir = Sounds) {
  const rows = {};
  for (const file of readdirSync(dir).filter(f => f.endsWith('.ogg')).sort()) {
    const name = file.slice(0, -4);
    const bytes = readFileSync(join(dir, file));
    const { samples, rate } = await decodeOgg(bytes);
    const row = { name, seconds: samples.length / rate, bytes: bytes.length, peak: dB(truePeak(samples)), clipped: clipped(samples), dc: dcOffset(samples) };
    if (name in Songs) {
      row.loudness = integratedLoudness(samples, rate, true);
      row.seam = seam(samples, rate);
    } else {
      row.loudness = maxMomentary(samples, rate);
      row.envelope = envelope(samples, rate);
    }
    rows[name] = row;
  }
  const broken = [];
  const effects = Object.values(rows).filter(r => r.name in Effects);
  const music = Object.values(rows).filter(r => r.name in Songs);
  const fail = (rule, what) => broken.push(`${rule}: ${what}`);

  for (const r of effects) {
    if (r.peak > Rules.truePeak) fail('true peak', `${r.name} ${r.peak.toFixed(2)} dBTP`);
    if (Math.abs(r.dc) > Rules.dc) fail('DC offset', `${r.name} ${r.dc.toFixed(4)}`);
    const tier = Effects[r.name].tier;
    if (Math.abs(r.loudness - Tiers[tier]) > Rules.tierWindow) {
      fail('tier', `${r.name} ${r.loudness.toFixed(1)} LUFS, its tier '${tier}' is ${Tiers[tier]}`);
    }
  }
  const taps = effects.filter(r => /^sfx_tap_/.test(r.name));
  const loudestTap = Math.max(...taps.map(r => r.loudness));
  for (const r of effects.filter(r => Effects[r.name].tier === 'big')) {
    if (r.loudness < loudestTap + Rules.bigOverTaps) fail('big over taps', `${r.name} ${r.loudness.toFixed(1)} LUFS, loudest tap ${loudestTap.toFixed(1)}`);
  }
  const musicLoudest = Math.max(...music.map(r => r.loudness));
  for (const r of effects) {
    if (r.loudness < musicLoudest + Rules.overMusic) fail('over music', `${r.name} ${r.loudness.toFixed(1)} LUFS, music ${musicLoudest.toFixed(1)}`);
  }

  const likes = [];
  for (let i = 0; i < effects.length; i++) {
    for (let j = i + 1; j < effects.length; j++) {
      const a = effects[i], b = effects[j];
      const f = familyOf(a.name);
      if (f >= 0 && f === familyOf(b.name)) continue;
      const named = TellApart.some(([p, q]) => (p === a.name && q === b.name) || (p === b.name && q === a.name));
      const l = likeness(a.envelope, b.envelope);
      likes.push({ a: a.name, b: b.name, l, named });
      if (l > (named ? Rules.alike : Rules.alikeAny)) fail('alike', `${a.name} ${b.name} ${l.toFixed(3)}`);
    }
  }
  for (const [p, q] of TellApart) {
    if (!(p in rows) || !(q in rows)) fail('alike', `no file for ${p in rows ? q : p}`);
  }

  for (const r of music) {
    if (isFightLoop(r.name) && (r.seconds < Rules.fightLoop[0] || r.seconds > Rules.fightLoop[1])) {
      fail('fight loop length', `${r.name} ${r.seconds.toFixed(1)} s`);
    }
    // A long loop of one section over and over wears as fast as a short one.
    if (isFightLoop(r.name) && new Set(Songs[r.name].form ?? []).size < Rules.fightSections) {
      fail('fight loop sections', `${r.name} has ${new Set(Songs[r.name].form ?? []).size}`);
    }
    if (Math.abs(r.loudness - Rules.music) > Rules.musicWindow) fail('music loudness', `${r.name} ${r.loudness.toFixed(2)} LUFS`);
    if (r.peak > Rules.truePeak) fail('true peak', `${r.name} ${r.peak.toFixed(2)} dBTP`);
    if (r.seam.click > Rules.seamClick) fail('seam click', `${r.name} ${r.seam.click.toFixed(2)}`);
    if (r.seam.jump > Rules.seamJump) fail('seam jump', `${r.name} ${r.seam.jump.toFixed(2)}`);
  }
  return { rows, likes, broken };
}

/** Prints the table the way the build shows it. */
export function print({ rows, likes, broken }) {
  const all = Object.values(rows);
  for (const r of all) {
    const extra = r.seam ? `seam click ${r.seam.click.toFixed(2)} jump ${r.seam.jump.toFixed(2)}` : `tier ${Effects[r.name]?.tier ?? '?'}`;
    console.log(`${r.name.padEnd(26)} ${r.seconds.toFixed(2).padStart(6)} s  ${r.loudness.toFixed(1).padStart(6)} ${r.seam ? 'LUFS I' : 'LUFS M'}  ` +
      `peak ${r.peak.toFixed(2).padStart(6)} dBTP  dc ${r.dc.toFixed(4).padStart(7)}  ${extra}  ${(r.bytes / 1024).toFixed(1).padStart(6)} KiB`);
  }
  const total = all.reduce((a, r) => a + r.bytes, 0);
  console.log(`${all.length} files, ${(total / 1024).toFixed(0)} KiB`);
  const near = likes.sort((p, q) => q.l - p.l).slice(0, 6).map(x => `${x.a}/${x.b} ${x.l.toFixed(2)}`).join(', ');
  console.log(`most alike: ${near}`);
  for (const b of broken) console.log(`  broken: ${b}`);
}

if (process.argv[1] === fileURLToPath(import.meta.url)) {
  const result = await check(process.argv[2] ?? Sounds);
  print(result);
  process.exit(result.broken.length ? 1 : 0);
}
