// The measures the build checks on the files as the game will decode them: true peak, DC offset,
// loudness after BS.1770 (K-weighting, gating), how alike two effects sound and whether a loop's
// seam clicks. Everything here reads samples; nothing changes them.
import { OggVorbisDecoder } from '@wasm-audio-decoders/ogg-vorbis';

const decoder = new OggVorbisDecoder();
await decoder.ready;

/** The mono samples and sample rate of Ogg Vorbis bytes, decoded as a player would. */
export async function decodeOgg(bytes) {
  await decoder.reset();
  const { channelData, sampleRate, errors } = await decoder.decodeFile(new Uint8Array(bytes));
  if (errors.length) throw new Error(`decoding failed: ${errors[0].message}`);
  return { samples: channelData[0], rate: sampleRate };
}

export const dB = v => 20 * Math.log10(Math.max(v, 1e-12));

// Oversampling through a windowed sinc, 12 zero crossings each side. BS.1770's annex asks 4x of
// a 48 kHz file; a 22050 Hz one needs 8x to read peaks between samples within a few hundredths of a dB.
const Over = 8;
const Crossings = 12;
const Taps = (() => {
  const taps = [];
  for (let j = -Crossings * Over; j <= Crossings * Over; j++) {
    const t = j / Over;
    const sinc = t === 0 ? 1 : Math.sin(Math.PI * t) / (Math.PI * t);
    const w = 0.42 + 0.5 * Math.cos(Math.PI * j / (Crossings * Over + 1)) + 0.08 * Math.cos(2 * Math.PI * j / (Crossings * Over + 1));
    taps.push(sinc * w);
  }
  return taps;
})();

/** The loudest value at each sample and between it and the next (linear), the sound taken as
 *  silent outside; what comes before the first sample counts to it. */
export function truePeaks(s) {
  const out = Float32Array.from(s, Math.abs);
  for (let i = -1; i < s.length; i++) {
    for (let k = 1; k < Over; k++) {
      let v = 0;
      // The point i + k/Over: taps at distance (i + k/Over - n) in samples.
      for (let n = i - Crossings + 1; n <= i + Crossings; n++) {
        if (n < 0 || n >= s.length) continue;
        v += s[n] * Taps[(i - n) * Over + k + Crossings * Over];
      }
      const at = Math.max(i, 0);
      if (at < out.length) out[at] = Math.max(out[at], Math.abs(v));
    }
  }
  return out;
}

/** The loudest value between and at the samples (linear). */
export const truePeak = s => truePeaks(s).reduce((m, v) => Math.max(m, v), 0);

/** Samples at full scale or beyond, which a 16-bit decoder clips. */
export const clipped = s => s.reduce((n, v) => n + (Math.abs(v) >= 32767 / 32768 ? 1 : 0), 0);

/** The mean of the samples, the DC offset. */
export const dcOffset = s => s.reduce((a, v) => a + v, 0) / Math.max(1, s.length);

function biquad(s, [b0, b1, b2, a1, a2]) {
  const out = new Float64Array(s.length);
  let x1 = 0, x2 = 0, y1 = 0, y2 = 0;
  for (let i = 0; i < s.length; i++) {
    const x = s[i];
    const y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
    x2 = x1; x1 = x; y2 = y1; y1 = y;
    out[i] = y;
  }
  return out;
}

/** The K-weighting filter of BS.1770 (a head's high shelf, then a high pass) at any rate. */
export function kWeighted(s, rate) {
  let K = Math.tan(Math.PI * 1681.974450955533 / rate);
  const Vh = 10 ** (3.999843853973347 / 20), Vb = Vh ** 0.4996667741545416, Q1 = 0.7071752369554196;
  let a0 = 1 + K / Q1 + K * K;
  const shelf = [(Vh + Vb * K / Q1 + K * K) / a0, 2 * (K * K - Vh) / a0, (Vh - Vb * K / Q1 + K * K) / a0,
    2 * (K * K - 1) / a0, (1 - K / Q1 + K * K) / a0];
  K = Math.tan(Math.PI * 38.13547087602444 / rate);
  const Q2 = 0.5003270373238773;
  a0 = 1 + K / Q2 + K * K;
  const highPass = [1, -2, 1, 2 * (K * K - 1) / a0, (1 - K / Q2 + K * K) / a0];
  return biquad(biquad(s, shelf), highPass);
}

const lufs = meanSquare => -0.691 + 10 * Math.log10(Math.max(meanSquare, 1e-12));

/** Mean squares of 400 ms blocks every `hop` seconds; a loop's blocks wrap round its end. */
function blocks(s, rate, hop, wrap) {
  const k = kWeighted(wrap ? Float64Array.from([...s.subarray(s.length - rate), ...s]) : s, rate);
  const from = wrap ? rate : 0;
  const w = Math.round(0.4 * rate), step = Math.round(hop * rate);
  const out = [];
  const last = wrap ? k.length : Math.max(from + 1, k.length - w + 1);
  for (let i = from; i < last; i += step) {
    let sum = 0;
    for (let j = i; j < i + w; j++) {
      const v = wrap ? k[from + ((j - from) % (k.length - from))] : (j < k.length ? k[j] : 0);
      sum += v * v;
    }
    out.push(sum / w);
  }
  return out;
}

/** Integrated loudness (LUFS) with BS.1770's absolute (-70) and relative (-10 LU) gates. */
export function integratedLoudness(s, rate, wrap = false) {
  const ms = blocks(s, rate, 0.1, wrap);
  const above = ms.filter(m => lufs(m) > -70);
  if (!above.length) return -Infinity;
  const relative = lufs(above.reduce((a, m) => a + m, 0) / above.length) - 10;
  const gated = above.filter(m => lufs(m) > relative);
  return lufs(gated.reduce((a, m) => a + m, 0) / gated.length);
}

/** The loudest momentary loudness (400 ms, LUFS): how loud a short effect is heard. */
export function maxMomentary(s, rate) {
  return lufs(Math.max(...blocks(s, rate, 0.01, false)));
}

// Bands of a third of an octave from 63 Hz up to near the top of a 22050 Hz file.
const Bands = Array.from({ length: 22 }, (_, i) => 63 * 2 ** (i / 3));
const Frame = 512;

/** In-place radix-2 FFT of a power-of-two length. */
function fft(re, im) {
  const n = re.length;
  for (let i = 1, j = 0; i < n; i++) {
    let bit = n >> 1;
    for (; j & bit; bit >>= 1) j ^= bit;
    j ^= bit;
    if (i < j) { [re[i], re[j]] = [re[j], re[i]]; [im[i], im[j]] = [im[j], im[i]]; }
  }
  for (let len = 2; len <= n; len <<= 1) {
    const a = -2 * Math.PI / len;
    for (let i = 0; i < n; i += len) {
      for (let k = 0; k < len >> 1; k++) {
        const c = Math.cos(a * k), s = Math.sin(a * k);
        const p = i + k, q = p + (len >> 1);
        const tr = re[q] * c - im[q] * s, ti = re[q] * s + im[q] * c;
        re[q] = re[p] - tr; im[q] = im[p] - ti;
        re[p] += tr; im[p] += ti;
      }
    }
  }
}

/** An effect's spectral envelope: power per third-octave band in frames of 23 ms from its
 *  start, in dB over a 60 dB range below its loudest band (0 is silence). */
export function envelope(s, rate) {
  const hann = Array.from({ length: Frame }, (_, i) => 0.5 - 0.5 * Math.cos(2 * Math.PI * i / Frame));
  const bins = Bands.map(f => [Math.max(1, Math.floor(f * 2 ** (-1 / 6) * Frame / rate)), Math.min(Frame / 2 - 1, Math.ceil(f * 2 ** (1 / 6) * Frame / rate))]);
  const frames = [];
  for (let start = 0; start < s.length; start += Frame / 2) {
    const re = new Float64Array(Frame), im = new Float64Array(Frame);
    for (let i = 0; i < Frame && start + i < s.length; i++) re[i] = s[start + i] * hann[i];
    fft(re, im);
    frames.push(bins.map(([lo, hi]) => {
      let e = 0;
      for (let b = lo; b <= Math.max(lo, hi); b++) e += re[b] * re[b] + im[b] * im[b];
      return e;
    }));
  }
  const top = Math.max(...frames.flat());
  return frames.map(f => f.map(e => Math.max(-60, 10 * Math.log10(Math.max(e, 1e-20) / top)) + 60));
}

function correlation(x, y) {
  const mx = x.reduce((p, v) => p + v, 0) / x.length, my = y.reduce((p, v) => p + v, 0) / y.length;
  let sxy = 0, sxx = 0, syy = 0;
  for (let i = 0; i < x.length; i++) {
    sxy += (x[i] - mx) * (y[i] - my);
    sxx += (x[i] - mx) ** 2;
    syy += (y[i] - my) ** 2;
  }
  return sxy / Math.sqrt(sxx * syy || 1);
}

/** How alike two effects sound, from -1 to 1: the correlation of their spectral envelopes
 *  frame by frame from their starts (the shorter one taken as silent after its end). */
export function likeness(ea, eb) {
  const silent = Bands.map(() => 0);
  const x = [], y = [];
  for (let i = 0; i < Math.max(ea.length, eb.length); i++) {
    x.push(...(ea[i] ?? silent));
    y.push(...(eb[i] ?? silent));
  }
  return correlation(x, y);
}


/** How a loop's seam compares with the rest of it. `click`: the energy of its second difference
 *  (a steep high pass, what a click is made of) in the 10 ms round the seam against the loudest
 *  1 % of the loop's other 10 ms. `jump`: the step from its last sample to its first against the
 *  steepest step within 2 ms either side. Above 1, either would be heard as a tick. */
export function seam(s, rate) {
  const n = s.length;
  const at = i => s[((i % n) + n) % n];
  const hf = i => (at(i - 1) - 2 * at(i) + at(i + 1)) ** 2;
  const w = Math.round(0.01 * rate);
  const energy = from => {
    let e = 0;
    for (let j = from - (w >> 1); j < from + (w >> 1); j++) e += hf(j);
    return e;
  };
  const others = [];
  for (let from = w; from + w < n; from += w >> 1) others.push(energy(from));
  others.sort((p, q) => p - q);
  const loud = others[Math.floor(others.length * 0.99)];
  const near = Math.round(0.002 * rate);
  let steepest = 0;
  for (let i = 1; i <= near; i++) {
    steepest = Math.max(steepest, Math.abs(at(i) - at(i - 1)), Math.abs(at(-i) - at(-i - 1)));
  }
  return { click: energy(0) / Math.max(loud, 1e-20), jump: Math.abs(at(0) - at(-1)) / Math.max(steepest, 1e-9) };
}
