// The pipeline's sound engine: ZzFX makes every note and effect layer, this file mixes,
// masters and encodes them. Everything is deterministic, so a rerun writes the same files.
import { createRequire } from 'node:module';

export const SampleRate = 22050;

// ZzFX opens a Web Audio context when it loads; building samples never touches it.
globalThis.AudioContext ??= class {};
const { ZZFX } = await import('zzfx');
ZZFX.sampleRate = SampleRate;
ZZFX.volume = 1;

const Encoder = createRequire(import.meta.url)('vorbis-encoder-js').encoder;

const MaxFilter = SampleRate / 4 - 500;

const Shapes = { sine: 0, triangle: 1, saw: 2, tan: 3, noise: 4, square: 5 };

// ZzFX's parameters by name, in its own order.
const Order = ['volume', 'randomness', 'freq', 'attack', 'sustain', 'release', 'shape', 'shapeCurve',
  'slide', 'deltaSlide', 'pitchJump', 'pitchJumpTime', 'repeatTime', 'noise', 'modulation',
  'bitCrush', 'delay', 'sustainVolume', 'decay', 'tremolo', 'filter'];
const Defaults = { volume: 1, freq: 220, release: 0.1, shapeCurve: 1, sustainVolume: 1 };

/** One ZzFX sound from named parameters; randomness is always 0 so reruns match. */
export function zzfx(p) {
  const args = Order.map(k => {
    if (k === 'randomness') return 0;
    if (k === 'shape') return Shapes[p.shape ?? 'sine'];
    // ZzFX's filter turns unstable from a quarter of the sample rate up.
    if (k === 'filter') return Math.max(-MaxFilter, Math.min(MaxFilter, p.filter ?? 0));
    return p[k] ?? Defaults[k] ?? 0;
  });
  return Float32Array.from(ZZFX.buildSamples(...args));
}

export const seconds = s => Math.round(s * SampleRate);

/** Adds a sound into a buffer at a sample offset, wrapping past the end when asked (loops). */
export function mixInto(into, sound, offset, gain = 1, wrap = false) {
  for (let i = 0; i < sound.length; i++) {
    let j = offset + i;
    if (j >= into.length) {
      if (!wrap) break;
      j %= into.length;
    }
    into[j] += sound[i] * gain;
  }
}

/** An effect: layers of ZzFX sounds, each with a start time and a gain. */
export function layered(layers) {
  const made = layers.map(l => ({ at: seconds(l.at ?? 0), gain: l.gain ?? 1, samples: zzfx(l) }));
  const length = Math.max(...made.map(m => m.at + m.samples.length));
  const out = new Float32Array(length);
  for (const m of made) mixInto(out, m.samples, m.at, m.gain);
  return out;
}

export const peak = s => s.reduce((m, v) => Math.max(m, Math.abs(v)), 0);

export const rms = s => Math.sqrt(s.reduce((a, v) => a + v * v, 0) / Math.max(1, s.length));

/** The loudest 50 ms of a sound: how loud a short effect is heard. */
export function loudest(s) {
  const w = seconds(0.05);
  let best = 0;
  for (let i = 0; i + w <= s.length || i === 0; i += Math.max(1, w >> 1)) {
    best = Math.max(best, rms(s.subarray(i, Math.min(s.length, i + w))));
  }
  return best;
}

export const dB = v => 20 * Math.log10(Math.max(v, 1e-9));

export function scale(s, gain) {
  for (let i = 0; i < s.length; i++) s[i] *= gain;
  return s;
}

/** Gentle saturation above a knee, so mixed voices never clip hard. */
export function soften(s, knee = 0.7) {
  for (let i = 0; i < s.length; i++) {
    const a = Math.abs(s[i]);
    if (a > knee) s[i] = Math.sign(s[i]) * (knee + (1 - knee) * Math.tanh((a - knee) / (1 - knee)));
  }
  return s;
}

/** A second-order high pass (Butterworth): takes out the DC and the rumble below `hz`. */
export function highPass(s, hz = 25) {
  const K = Math.tan(Math.PI * hz / SampleRate), Q = Math.SQRT1_2;
  const a0 = 1 + K / Q + K * K;
  const b0 = 1 / a0, a1 = 2 * (K * K - 1) / a0, a2 = (1 - K / Q + K * K) / a0;
  let x1 = 0, x2 = 0, y1 = 0, y2 = 0;
  for (let i = 0; i < s.length; i++) {
    const x = s[i];
    const y = b0 * (x - 2 * x1 + x2) - a1 * y1 - a2 * y2;
    x2 = x1; x1 = x; y2 = y1; y1 = y;
    s[i] = y;
  }
  return s;
}

/** Takes the mean out, so what is left of an offset after the high pass is gone too. */
export function centre(s) {
  const mean = s.reduce((a, v) => a + v, 0) / Math.max(1, s.length);
  for (let i = 0; i < s.length; i++) s[i] -= mean;
  return s;
}

/** A look-ahead peak limiter: the gain falls smoothly before a peak above `ceiling` and comes
 *  back over `releaseSeconds`, so the loud part is held down without clipping its shape.
 *  `levels` are the peaks to hold at each sample (the true peaks between samples, say). */
export function limit(s, ceiling, releaseSeconds = 0.05, levels = s) {
  const L = seconds(0.0015);
  const need = Float64Array.from(levels, v => Math.min(1, ceiling / Math.max(Math.abs(v), 1e-12)));
  const low = new Float64Array(s.length);
  for (let i = 0; i < s.length; i++) {
    let m = 1;
    for (let k = Math.max(0, i - L); k <= Math.min(s.length - 1, i + L); k++) m = Math.min(m, need[k]);
    low[i] = m;
  }
  // Each gain averages minima that all saw this sample's need, so it is never above it.
  const rise = 1 - Math.exp(-1 / (releaseSeconds * SampleRate));
  let g = 1;
  for (let i = 0; i < s.length; i++) {
    let avg = 0, n = 0;
    for (let k = Math.max(0, i - L); k <= Math.min(s.length - 1, i + L); k++, n++) avg += low[k];
    g = Math.min(avg / n, g + (1 - g) * rise);
    s[i] *= g;
  }
  return s;
}

/** A short fade at both ends of an effect: it starts and stops at silence, without a click. */
export function fadeEnds(s, fadeSeconds = 0.004) {
  const n = Math.min(seconds(fadeSeconds), s.length >> 1);
  for (let i = 0; i < n; i++) {
    s[i] *= i / n;
    s[s.length - 1 - i] *= i / n;
  }
  return s;
}

/** Ogg Vorbis bytes of mono samples. */
export async function encodeOgg(samples, quality) {
  // The encoder seeds the stream's serial number from the clock: a fixed clock keeps reruns identical.
  const now = Date.now;
  Date.now = () => 0;
  let encoder;
  try {
    encoder = new Encoder(SampleRate, 1, quality, {});
  } finally {
    Date.now = now;
  }
  encoder.encodeFrom({ getChannelData: () => samples });
  return Buffer.from(await encoder.finish().arrayBuffer());
}
