// Mastering: each effect to its loudness tier under the true-peak ceiling, each song to the
// music's loudness with a seam that does not click, both judged on the encoded file decoded again.
import { Tiers } from './effects.mjs';
import { renderSong, seamCandidates } from './music.mjs';
import { layered, scale, fadeEnds, highPass, centre, limit, soften, encodeOgg } from './synth.mjs';
import { decodeOgg, truePeak, truePeaks, dB, integratedLoudness, maxMomentary, seam } from './measure.mjs';
import { Rules } from './check.mjs';

const EffectQuality = 0.7;
const MusicQuality = 0;
// Meters differ by a few tenths of a dB on the peaks between samples: effects aim this far under
// the ceiling, so any of them reads the file under it.
const Aim = Rules.truePeak - 0.5;
// Encoding moves peaks a little; the limiter aims this far (dB) under the aim.
const Margin = 0.6;
// The most the limiter may take off an effect's loudest peak (dB), so a hit keeps its snap.
const MostLimited = 6;
const ceiling = 10 ** (Rules.truePeak / 20);

/** Encodes, decodes and measures, then corrects the gain until the decoded file meets `fits`.
 *  `fits` gives the gain still wanted and whether the file is under the peak aim as it stands;
 *  if the gains never settle, the last file under the aim is kept. */
async function encodeFitted(samples, quality, fits) {
  let under, bytes;
  for (let tries = 0; tries < 8; tries++) {
    bytes = await encodeOgg(samples, quality);
    const { gain, ok } = fits((await decodeOgg(bytes)).samples);
    if (ok) under = bytes;
    if (gain === 1) return bytes;
    scale(samples, gain);
  }
  return under ?? bytes;
}

/** An effect mastered to its tier: high-passed and centred (no DC), brought to its tier's
 *  loudness with the limiter holding its peaks under the aim, then encoded so that the
 *  decoded file's true peak is under the aim too. */
export async function masterEffect(recipe) {
  const samples = highPass(layered(recipe.layers));
  const target = Tiers[recipe.tier];
  const limitTo = 10 ** ((Aim - Margin) / 20);
  const unlimited = Float32Array.from(samples);
  // The limiter takes some loudness off the peaks; a few rounds give most of it back, but it
  // never takes more than MostLimited dB off the loudest peak.
  let gain = 10 ** ((target - maxMomentary(samples, 22050)) / 20);
  for (let round = 0; round < 4; round++) {
    const peakDb = dB(truePeak(unlimited)) + dB(gain);
    if (peakDb - dB(limitTo) > MostLimited) gain = 10 ** ((dB(limitTo) + MostLimited - dB(truePeak(unlimited))) / 20);
    samples.set(unlimited);
    scale(samples, gain);
    limit(samples, limitTo, 0.05, truePeaks(samples));
    const short = target - maxMomentary(samples, 22050);
    if (short < 0.1) break;
    gain *= 10 ** (short / 20);
  }
  centre(fadeEnds(centre(samples)));
  const peakGain = s => 10 ** ((Aim - dB(truePeak(s))) / 20);
  scale(samples, Math.min(1, peakGain(samples)));
  // Over the aim once decoded: down. Short of the tier with headroom left: up, as far as both allow.
  return encodeFitted(samples, EffectQuality, s => {
    const headroom = Aim - dB(truePeak(s));
    if (headroom < 0) return { gain: 10 ** ((headroom - 0.05) / 20), ok: false };
    const up = Math.min(headroom - 0.1, target - maxMomentary(s, 22050));
    return { gain: up > 0.1 ? 10 ** (up / 20) : 1, ok: true };
  });
}

/** A song's loop at the music's loudness, started where its seam does not click once encoded. */
export async function masterSong(song) {
  const loop = highPass(renderSong(song));
  scale(loop, 10 ** ((Rules.music - integratedLoudness(loop, 22050, true)) / 20));
  soften(loop, 0.75 * ceiling);
  // Loudness does not change with where the loop starts: fit it once on the loop as rendered.
  const decoded = (await decodeOgg(await encodeOgg(loop, MusicQuality))).samples;
  scale(loop, 10 ** ((Rules.music - integratedLoudness(decoded, 22050, true)) / 20));
  let best;
  for (const from of seamCandidates(loop, song)) {
    const samples = Float32Array.from({ length: loop.length }, (_, i) => loop[(i + from) % loop.length]);
    const bytes = await encodeOgg(samples, MusicQuality);
    const s = seam((await decodeOgg(bytes)).samples, 22050);
    const worst = Math.max(s.click / Rules.seamClick, s.jump / Rules.seamJump);
    if (!best || worst < best.worst) best = { bytes, worst };
    if (worst <= 0.8) break;
  }
  return best.bytes;
}

