// The music: one loop per place, composed here from a few ZzFX instruments and patterns.
// A song is a key, a tempo and either a chord per bar and parts, or named sections (each its own
// chords, parts and gain) played in the order of its `form`: a fight's loop has a theme, a quieter
// section and a fuller one, so it lasts 45 to 60 s before it comes round again. Notes that ring
// past the loop's end are folded back onto its start, so the loop joins without a seam.
import { zzfx, mixInto, seconds } from './synth.mjs';

/**
 * Semitones above the root for the seven degrees of each scale. `pitch` wraps degrees by seven, so
 * each row must hold exactly seven rising values below 12. `nightmare` picks `harmonic` and
 * `phrygian` by name, so those two keys must stay.
 */
const Scales = {
  major: [0, 2, 4, 5, 7, 9, 11],
  minor: [0, 2, 3, 5, 7, 8, 10],
  dorian: [0, 2, 3, 5, 7, 9, 10],
  phrygian: [0, 1, 3, 5, 7, 8, 10],
  harmonic: [0, 2, 3, 5, 7, 8, 11],
  mixolydian: [0, 2, 4, 5, 7, 9, 10],
};

/**
 * Equal temperament from MIDI note 69 at 440 Hz, doubling every 12 notes: the forest's root, 57,
 * gives 220 Hz.
 */
const frequency = midi => 440 * 2 ** ((midi - 69) / 12);

// Instruments: ZzFX parameters for a note of a frequency and a length in seconds.
const Instruments = {
  // Sounds for about 0.95 of its length, so repeated bass notes stay apart instead of running
  // together. A negative `filter` is a low-pass in ZzFX, a positive one a high-pass.
  bass: (freq, d) => ({ shape: 'triangle', freq, attack: 0.01, sustain: d * 0.6, release: d * 0.35, filter: -900 }),
  // The release has a floor of 0.2 s so that quick notes still ring: a sixteenth at 126 bpm lasts
  // 0.119 s, and 1.5 times that would be only 0.179 s.
  pluck: (freq, d) => ({ shape: 'triangle', freq, attack: 0.003, sustain: 0, release: Math.max(0.2, d * 1.5), decay: 0.05, sustainVolume: 0.5 }),
  flute: (freq, d) => ({ shape: 'sine', freq, attack: 0.04, sustain: d * 0.7, release: 0.15, modulation: 0.0, tremolo: 0.1, repeatTime: 0.2 }),
  brass: (freq, d) => ({ shape: 'saw', freq, attack: 0.03, sustain: d * 0.7, release: 0.12, filter: -1600 }),
  // Rings for twice its length and at least 0.8 s, so bell notes overlap the ones after them. In
  // the swamp an eighth lasts 0.375 s, and the floor applies.
  bell: (freq, d) => ({ shape: 'sine', freq, attack: 0.002, sustain: 0, release: Math.max(0.8, d * 2), delay: 0.12 }),
  // Attack, sustain and release add up to 1.15 of the length, so each held chord is still fading
  // while the next one swells.
  pad: (freq, d) => ({ shape: 'triangle', freq, attack: d * 0.25, sustain: d * 0.5, release: d * 0.4, tremolo: 0.15, repeatTime: 0.4, filter: -1400 }),
  // Every stage grows with the length, 1.1 of it in all. That also shapes the drone, a single note
  // as long as the loop: it rises over the first fifth and its tail runs a tenth past the end.
  organ: (freq, d) => ({ shape: 'square', freq, attack: d * 0.2, sustain: d * 0.6, release: d * 0.3, shapeCurve: 0.5, filter: -700 }),
  // The drums from here down take no arguments: the pitch, the length and the song's detune that
  // `play` works out have no effect on them. Only its bit crush and gain do.
  kick: () => ({ shape: 'sine', freq: 110, attack: 0, sustain: 0.02, release: 0.18, slide: -4 }),
  snare: () => ({ shape: 'noise', freq: 900, attack: 0, sustain: 0.02, release: 0.12, filter: -5000 }),
  hat: () => ({ shape: 'noise', freq: 3000, attack: 0, sustain: 0, release: 0.03, filter: 6000 }),
  tom: () => ({ shape: 'sine', freq: 160, attack: 0, sustain: 0.03, release: 0.2, slide: -2 }),
  drip: () => ({ shape: 'sine', freq: 700, attack: 0, sustain: 0.01, release: 0.08, slide: 30 }),
};

/** The steps of a pattern string: one character per sixteenth, '-' holds the note before it. */
function steps(pattern) {
  const out = [];
  // Spaces are dropped before counting, so they may be used to group a pattern without moving any
  // step.
  [...pattern.replaceAll(' ', '')].forEach((c, i) => {
    if (c === '-') {
      // A hold lengthens the last note even when a rest stands between them, and one with no note
      // before it does nothing.
      if (out.length) out[out.length - 1].len++;
    } else if (c !== '.') {
      // The step is the character's place in the pattern, holds and rests included, so a bar needs
      // 16 characters to be filled.
      out.push({ step: i, len: 1, mark: c });
    }
  });
  // For example 'R-----5-' gives R at step 0 for 6 sixteenths, then 5 at step 6 for 2.
  return out;
}

/** Melody tokens (scale degrees, '-' hold, '.' rest), each lasting `unit` sixteenths. */
function melody(line, unit) {
  const out = [];
  line.trim().split(/\s+/).forEach((t, i) => {
    // Only a lone '-' is a hold. A token such as '-3' is a degree below the root and goes on to
    // the number branch.
    if (t === '-') {
      if (out.length) out[out.length - 1].len += unit;
    } else if (t !== '.') {
      // With a unit of 2, '4 - 5' gives degree 4 at step 0 for 4 sixteenths and degree 5 at step 4
      // for 2.
      out.push({ step: i * unit, len: unit, degree: Number(t) });
    }
  });
  return out;
}

// Chord-tone marks of bass and arpeggio patterns: root, third, fifth, octave, the fifth below.
const ChordTones = { R: 0, 1: 2, 2: 4, 5: 4, O: 7, L: -3 };

/** A song's sections in the order played: its `form` of named `sections`, or the song itself. */
const playedSections = song => song.form ? song.form.map(name => song.sections[name]) : [song];

/** Renders a song into one loop of samples: its sections one after another. */
export function renderSong(song) {
  const scale = Scales[song.scale];
  // Turns a scale degree into a MIDI note. Degrees outside 0 to 6 move by whole octaves: in the
  // mountain theme, root 50 and octave 1, degree -3 floors to octave -1 and wraps to index 4, so
  // the note is 50 + 12 * 0 + 7 = 57.
  const pitch = (degree, octave) => {
    const d = Math.floor(degree);
    const o = Math.floor(d / 7);
    // The remainder is taken twice because `%` keeps the sign in JavaScript: -3 % 7 is -3, which
    // would index nothing.
    return song.root + 12 * (octave + o) + scale[((d % 7) + 7) % 7];
  };
  // A beat is a quarter note, so at 96 bpm a sixteenth lasts 60 / 96 / 4 = 0.15625 s.
  const sixteenth = 60 / song.bpm / 4;
  const sections = playedSections(song);
  // A section counts each time the form names it: the coliseum's theme comes twice, which makes 32
  // bars out of three sections.
  const totalBars = sections.reduce((a, sec) => a + sec.chords.length, 0);
  // Sized to exactly the written bars, with no extra room for the tails of the last notes.
  const loop = new Float32Array(seconds(totalBars * 16 * sixteenth));
  // Each position is rounded from the loop's start, not added up from rounded steps, so errors
  // never build up. At 112 bpm a sixteenth is 2953.125 samples; adding 2953 each time would be 48
  // samples early after the castle's 384 steps.
  const at = step => Math.round(step * sixteenth * 22050);
  const play = (inst, midi, step, len, gain) => {
    // Detuning multiplies the frequency, so every pitched note shifts by the same interval: 0.997
    // is about 5 cents flat.
    const freq = frequency(midi) * (song.detune ?? 1);
    mixInto(loop, zzfx({ ...Instruments[inst](freq, len * sixteenth), bitCrush: song.crush ?? 0 }), at(step), gain, true);
  };

  // The bar of the whole loop at which the current section begins.
  let first = 0;
  for (const section of sections) {
    const bars = section.chords.length;
    for (const part of section.parts) {
      // `??` keeps a gain of 0 as silence and fills in only absent ones. The section's gain
      // multiplies the part's: the castle charge's brass at 0.16 * 1.25 plays at 0.2, level with
      // the theme's.
      const gain = (part.gain ?? 0.3) * (section.gain ?? 1);
      for (let bar = 0; bar < bars; bar++) {
        const chord = section.chords[bar];
        const start = (first + bar) * 16;
        // A melody matches no case here: its line spans the whole section and is played once,
        // after the bars.
        switch (part.kind) {
          case 'chord':
            // Tones are counted in scale degrees, so the key decides whether a chord is major or
            // minor. Chord 4 in the castle's harmonic scale uses degrees 4, 6 and 8: notes 55, 59
            // and 62, a major triad.
            for (const tone of part.tones ?? [0, 2, 4]) play(part.inst, pitch(chord + tone, part.octave), start, 16, gain);
            break;
          case 'tones': {
            // A list of patterns is cycled bar by bar, starting again with the first in each
            // section.
            const pattern = Array.isArray(part.pattern) ? part.pattern[bar % part.pattern.length] : part.pattern;
            for (const n of steps(pattern)) {
              if (!(n.mark in ChordTones)) throw new Error(`no chord tone '${n.mark}'`);
              // The mark's offset is added to the chord as a degree before the pitch is looked up,
              // so the note stays in the scale on any chord: L on chord 4 becomes degree 1.
              play(part.inst, pitch(chord + ChordTones[n.mark], part.octave), start + n.step, n.len, gain);
            }
            break;
          }
          case 'drum': {
            // The fill replaces the pattern in the last bar of the section, each time that section
            // is played.
            const pattern = bar === bars - 1 && part.fill ? part.fill : part.pattern;
            // The 60 only satisfies `play`, since drums ignore pitch. A capital X is an accent: a
            // snare at 0.22 is struck at 0.308.
            for (const n of steps(pattern)) play(part.inst, 60, start + n.step, n.len, n.mark === 'X' ? gain * 1.4 : gain);
            break;
          }
        }
      }
      if (part.kind === 'melody') {
        const tokens = part.line.trim().split(/\s+/).length * (part.unit ?? 2);
        // The line must fill its section exactly, holds and rests counted, or what follows would
        // sit against the wrong chords. Eight bars need 64 tokens at the default unit of 2, or 32
        // at a unit of 4.
        if (tokens !== bars * 16) throw new Error(`a melody of ${tokens} sixteenths in a section of ${bars * 16}`);
        // Melody degrees count from the song's root, not from the bar's chord, so changing a chord
        // leaves the tune as it is.
        for (const n of melody(part.line, part.unit ?? 2)) play(part.inst, pitch(n.degree, part.octave), first * 16 + n.step, n.len, gain);
      }
    }
    // Moves on only once every part is laid down, since all parts of a section start from the same
    // bar.
    first += bars;
  }
  if (song.drone) {
    // A low held note under the whole loop, for the nightmare versions.
    const d = totalBars * 16;
    play('organ', pitch(0, -1), 0, d, song.drone);
    // The 1 is added to the MIDI note, not the degree, so this voice is a semitone above the first
    // in any scale. In the lobby's nightmare they lie near 87 and 92 Hz and beat about five times
    // a second.
    play('organ', pitch(0, -1) + 1, 0, d, song.drone * 0.6);
  }
  return loop;
}

/** A fight's loop: every level's and the arena's, nightmare or not. */
export const isFightLoop = name => name.startsWith('bgm_');

/** Where a loop's file may start, best first: the quietest moments of its last bar, each at a
 *  rising zero crossing, so the seam falls between two nearly silent samples. The file then
 *  begins a little before the first beat, like a pickup. */
export function seamCandidates(loop, song, count = 6) {
  const bar = seconds(4 * 60 / song.bpm);
  const w = seconds(0.005);
  const spots = [];
  // Windows of 5 ms laid end to end over the last bar. The bound keeps each one wholly inside the
  // loop.
  for (let i = loop.length - bar; i + w < loop.length; i += w) {
    let e = 0;
    for (let j = i; j < i + w; j++) e += loop[j] * loop[j];
    spots.push({ e, at: i });
  }
  spots.sort((p, q) => p.e - q.e);
  const chosen = [];
  for (const { at } of spots) {
    if (chosen.length === count) break;
    // Starts closer than 20 ms to a chosen one are skipped, so the candidates do not all come from
    // one quiet gap. Fewer than `count` may be left.
    if (chosen.some(c => Math.abs(c - at) < seconds(0.02))) continue;
    let from = at;
    // The file starts on the first sample above zero, which makes the sample at or below zero just
    // before it the file's last. Without such a crossing, as in pure silence, the window's own
    // start is used.
    for (let i = at; i < at + w && i + 1 < loop.length; i++) if (loop[i] <= 0 && loop[i + 1] > 0) { from = i + 1; break; }
    chosen.push(from);
  }
  // The order matters: `masterSong` encodes the candidates in turn and stops at the first whose
  // seam is good enough.
  return chosen;
}

/** The nightmare version of a place's song: slower, a step lower, darker, with a drone. */
export function nightmare(song) {
  // A shallow copy: sections, chords and parts are shared with the original, so an edit to a song
  // reaches both versions. Degrees stay the same and the new scale recolours them. The castle goes
  // from 112 to 99 bpm and from root 48 to 46. Lengths are checked in sixteenths, so the slower
  // tempo needs no new melody.
  return {
    ...song,
    bpm: Math.round(song.bpm * 0.88),
    root: song.root - 2,
    scale: song.scale === 'harmonic' ? 'phrygian' : 'harmonic',
    detune: 0.997,
    crush: 0.15,
    drone: 0.12,
  };
}

/**
 * Without a `form` the song is its own single section: 8 bars, 20 s at 96 bpm.
 */
const lobby = {
  bpm: 96, root: 55, scale: 'mixolydian', chords: [0, 3, 0, 4, 0, 3, 5, 4],
  parts: [
    { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'R...R.5.R...5.R.' },
    { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.22, pattern: 'R.1.2.1.O.2.1.2.' },
    { kind: 'chord', inst: 'pad', octave: 0, gain: 0.08 },
    { kind: 'melody', inst: 'flute', octave: 1, gain: 0.22, line:
      '4 - 5 4 2 - 0 - 3 - 4 3 1 - . . 4 - 5 4 2 - 4 5 6 - 5 4 4 - . . ' +
      '7 - 6 5 4 - 2 - 3 - 2 1 0 - . . 5 - 4 2 0 - 2 - 1 - - - . . . .' },
    { kind: 'drum', inst: 'kick', gain: 0.45, pattern: 'x.......x.......' },
    { kind: 'drum', inst: 'hat', gain: 0.12, pattern: '..x...x...x...xx' },
  ],
};

/**
 * The form names keys of `sections` and alone sets the playing order. Three sections of 8 bars
 * last about 51 s. Adding or removing a chord changes a section's bar count, so its melody line
 * must change with it.
 */
const castle = {
  bpm: 112, root: 48, scale: 'harmonic', form: ['theme', 'halls', 'charge'],
  sections: {
    theme: { chords: [0, 3, 0, 4, 5, 3, 4, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'R.R.R.R.5.5.R.R.' },
      { kind: 'chord', inst: 'organ', octave: 0, gain: 0.06 },
      { kind: 'melody', inst: 'brass', octave: 0, gain: 0.2, line:
        '0 - 0 2 4 - 4 - 3 - 2 - 0 - - - 4 - 4 5 6 - 5 4 4 - - - . . . . ' +
        '5 - 4 3 2 - 0 - 3 - 4 5 4 - 2 - 1 - 2 - 4 - 6 - 7 - - - . . . .' },
      { kind: 'drum', inst: 'kick', gain: 0.5, pattern: 'x.......x.......' },
      { kind: 'drum', inst: 'snare', gain: 0.22, pattern: '....x..x....x.xx', fill: '....x..x..xxXxXX' },
    ] },
    // Empty halls: half time, the organ held, a flute over a slow arpeggio.
    halls: { gain: 0.7, chords: [5, 5, 3, 3, 0, 0, 4, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R-------R---5---' },
      { kind: 'chord', inst: 'organ', octave: 0, gain: 0.08 },
      { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.14, pattern: 'R...1...2...1...' },
      { kind: 'melody', inst: 'flute', octave: 1, gain: 0.2, unit: 4, line:
        '2 - 0 - 5 - - - 3 - 5 - 7 - 5 3 4 - 2 - 0 - 2 4 6 - 4 - 8 - - -' },
      { kind: 'drum', inst: 'kick', gain: 0.4, pattern: 'x...............' },
      { kind: 'drum', inst: 'hat', gain: 0.06, pattern: '....x.......x...' },
    ] },
    // The charge: driving bass, the brass an octave up, every beat struck.
    charge: { gain: 1.25, chords: [3, 4, 0, 5, 3, 4, 5, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'RRR.RRR.RRR.5.O.' },
      { kind: 'chord', inst: 'organ', octave: 0, gain: 0.05 },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.16, line:
        '4 - 5 - 6 - 7 - 8 - 7 6 7 - - - 4 - 4 5 6 - 5 4 3 - 2 - 0 - - - ' +
        '5 - 6 - 7 - 9 - 8 - 7 - 6 - 5 - 4 - 5 - 6 - 8 - 7 - - - - - . .' },
      { kind: 'drum', inst: 'kick', gain: 0.5, pattern: 'x...x...x...x...' },
      { kind: 'drum', inst: 'snare', gain: 0.22, pattern: '....x.......x...', fill: '....x..x..xxXxXX' },
      { kind: 'drum', inst: 'hat', gain: 0.08, pattern: 'x.x.x.x.x.x.x.x.' },
    ] },
  },
};

/**
 * Sections may differ in length: 8, 4 and 6 bars make 18, about 47 s. The glade's 16 tokens at a
 * unit of 4 fill its 4 bars.
 */
const forest = {
  bpm: 92, root: 57, scale: 'dorian', form: ['theme', 'glade', 'chase'],
  sections: {
    theme: { chords: [0, 3, 0, 3, 6, 3, 4, 0], parts: [
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.5, pattern: 'R-----5-R-----O-' },
      { kind: 'tones', inst: 'pluck', octave: -1, gain: 0.2, pattern: 'R.2.O.2.1.2.O.2.' },
      { kind: 'melody', inst: 'flute', octave: 0, gain: 0.24, line:
        '7 - - 6 5 - 4 - 5 - 6 - 7 - - - 9 - 8 7 6 - 5 - 4 - - - . . . . ' +
        '6 - 5 4 3 - 4 - 5 - 4 3 2 - - - 4 - 3 2 1 - 2 - 0 - - - . . . .' },
      { kind: 'drum', inst: 'tom', gain: 0.25, pattern: 'x.....x...x.....' },
      { kind: 'drum', inst: 'hat', gain: 0.08, pattern: 'x.xxx.xxx.xxx.xx' },
    ] },
    // A glade: the drums stop, a pad and a bell.
    glade: { gain: 0.7, chords: [6, 2, 3, 3], parts: [
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.45, pattern: 'R-------R-------' },
      { kind: 'chord', inst: 'pad', octave: 0, gain: 0.09 },
      { kind: 'melody', inst: 'bell', octave: 1, gain: 0.11, unit: 4, line: '6 - 8 . 9 - 7 . 7 - 5 - 3 - - -' },
      { kind: 'drum', inst: 'hat', gain: 0.05, pattern: 'x...x...x...x...' },
    ] },
    // The chase: a running arpeggio and a kick under the toms.
    chase: { gain: 1.25, chords: [0, 6, 3, 0, 6, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.5, pattern: 'R...R.5.R...O.5.' },
      { kind: 'tones', inst: 'pluck', octave: -1, gain: 0.14, pattern: 'R2O2R2O2R2O2R2O2' },
      { kind: 'melody', inst: 'flute', octave: 1, gain: 0.2, line:
        '4 - 2 - 0 - 2 4 6 - 5 - 4 - 3 - 3 - 5 - 7 - 5 3 4 - - - 2 - 0 - 1 - 3 - 6 - 5 4 4 - - - . . . .' },
      { kind: 'drum', inst: 'tom', gain: 0.25, pattern: 'x.....x...x.....' },
      { kind: 'drum', inst: 'kick', gain: 0.35, pattern: 'x.......x.......' },
      { kind: 'drum', inst: 'hat', gain: 0.08, pattern: 'x.xxx.xxx.xxx.xx' },
    ] },
  },
};

/**
 * In this scale degree 1 is just one semitone above the root, so chord 1 leans closely on chord 0.
 * The 16 bars last 48 s.
 */
const swamp = {
  bpm: 80, root: 52, scale: 'phrygian', form: ['theme', 'deep'],
  sections: {
    theme: { chords: [0, 1, 0, 6, 0, 1, 5, 6], parts: [
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.55, pattern: 'R--.R--.R--.5-1.' },
      { kind: 'chord', inst: 'pad', octave: -1, gain: 0.1 },
      { kind: 'melody', inst: 'bell', octave: 1, gain: 0.12, line:
        '0 . . . 1 . . . . . 4 . 3 . . . 0 . . . 6 . . . . . 5 . . . . . ' +
        '0 . . . 1 . . . . . 4 . 5 . . . 3 . . . 1 . . . 0 . . . . . . .' },
      { kind: 'drum', inst: 'drip', gain: 0.08, pattern: '......x.......x.', fill: '......x...x...x.' },
      { kind: 'drum', inst: 'kick', gain: 0.35, pattern: 'x.........x.....' },
    ] },
    // The deep water: the pulse stops under a held bass, a flute sings the slow tune.
    deep: { gain: 0.75, chords: [3, 3, 1, 1, 5, 5, 6, 0], parts: [
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.5, pattern: 'R---------------' },
      { kind: 'chord', inst: 'pad', octave: -1, gain: 0.1 },
      { kind: 'melody', inst: 'flute', octave: 0, gain: 0.18, unit: 4, line:
        '7 - 5 - 3 - - - 5 - 3 - 1 - - - 4 - 5 - 7 - - - 6 - 5 - 1 - 0 -' },
      { kind: 'drum', inst: 'drip', gain: 0.07, pattern: '..x.......x.....' },
      { kind: 'drum', inst: 'tom', gain: 0.25, pattern: 'x...............', fill: 'x.......x...x.x.' },
    ] },
  },
};

/**
 * The form ends on the two-bar break, whose fill leads back into the theme as the loop comes
 * round. In all 26 bars, about 50 s.
 */
const mountain = {
  bpm: 126, root: 50, scale: 'minor', form: ['theme', 'summit', 'climb', 'break'],
  sections: {
    theme: { chords: [0, 6, 5, 6, 0, 6, 5, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'RRR.RRR.RRR.5.O.' },
      { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.16, pattern: 'R2O2R2O2R2O21212' },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.18, line:
        '0 - - - 4 - - - 3 - 2 - 1 - 0 - 2 - - - 1 - 0 - 6 - - - . . . . ' +
        '0 - - - 4 - - - 5 - 4 - 3 - 4 - 2 - 1 - 0 - 1 - -3 - - - . . . .' },
      { kind: 'drum', inst: 'tom', gain: 0.3, pattern: 'x.x.x.xxx.x.x.xx' },
      { kind: 'drum', inst: 'kick', gain: 0.45, pattern: 'x...x...x...x...' },
      { kind: 'drum', inst: 'snare', gain: 0.16, pattern: '....x.......x...', fill: '....x.......xxXX' },
    ] },
    // Wind on the summit: a pad and a flute, the drums far off.
    summit: { gain: 0.7, chords: [5, 5, 2, 2, 3, 3, 4, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R-------5-------' },
      { kind: 'chord', inst: 'pad', octave: 0, gain: 0.09 },
      { kind: 'melody', inst: 'flute', octave: 1, gain: 0.2, unit: 4, line:
        '5 - 4 - 2 - - - 6 - 4 - 2 - - - 5 - 7 - 8 - - - 8 - 7 - 6 - 4 -' },
      { kind: 'drum', inst: 'tom', gain: 0.22, pattern: 'x.......x.......' },
      { kind: 'drum', inst: 'hat', gain: 0.05, pattern: '..x...x...x...x.' },
    ] },
    // The climb: the brass high, snare and toms together.
    climb: { gain: 1.25, chords: [0, 5, 6, 4, 0, 5, 3, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'RRR.RRR.RRR.5.O.' },
      { kind: 'tones', inst: 'pluck', octave: 1, gain: 0.12, pattern: 'R2O2R2O2R2O21212' },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.16, line:
        '7 - - - 9 - - - 8 - 7 - 5 - 7 - 9 - - - 10 - 9 - 8 - 7 - 8 - - - ' +
        '7 - - - 4 - - - 5 - 4 - 3 - 2 - 1 - 2 - 3 - 4 - 3 - 2 - 1 - - -' },
      { kind: 'drum', inst: 'kick', gain: 0.5, pattern: 'x...x...x...x...' },
      { kind: 'drum', inst: 'snare', gain: 0.2, pattern: '....x.......x...', fill: '....x...xxxxXXXX' },
      { kind: 'drum', inst: 'tom', gain: 0.22, pattern: 'x.x.x.xxx.x.x.xx' },
    ] },
    // Two bars of toms alone before the theme comes back.
    break: { chords: [0, 0], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R...............' },
      { kind: 'drum', inst: 'tom', gain: 0.3, pattern: 'x.x.x.x.x.x.x.x.', fill: 'x.x.x.x.xxxxXXXX' },
    ] },
  },
};

/**
 * Degree -1 in the theme's tune is the raised seventh from the octave below, note 58, a semitone
 * under the root at 59. The 14 bars last 48 s.
 */
const catacombs = {
  bpm: 70, root: 47, scale: 'harmonic', form: ['theme', 'procession'],
  sections: {
    theme: { chords: [0, 0, 5, 4, 0, 3, 4, 4], parts: [
      { kind: 'chord', inst: 'organ', octave: -1, gain: 0.1 },
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.4, pattern: 'R-------L-------' },
      { kind: 'melody', inst: 'bell', octave: 1, gain: 0.12, line:
        '4 . . . . . 3 . 2 . . . . . . . 4 . . . . . 5 . 6 . . . . . . . ' +
        '4 . . . 2 . . . 3 . . . 1 . . . 2 . . . 0 . . . -1 . . . . . . .' },
      { kind: 'drum', inst: 'tom', gain: 0.3, pattern: 'x...............', fill: 'x.......x...x...' },
    ] },
    // A procession: a slow pulse and a plucked figure, the tune low in the brass.
    procession: { gain: 1.2, chords: [3, 3, 0, 0, 4, 4], parts: [
      { kind: 'chord', inst: 'organ', octave: -1, gain: 0.06 },
      { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.12, pattern: 'R..1..2.R..1..2.' },
      { kind: 'tones', inst: 'bass', octave: -2, gain: 0.4, pattern: 'R.......R.......' },
      { kind: 'melody', inst: 'brass', octave: 0, gain: 0.18, unit: 4, line:
        '3 - 5 - 7 - 5 - 4 - 2 - 0 - - - 4 - 6 - 8 - - -' },
      { kind: 'drum', inst: 'kick', gain: 0.3, pattern: 'x.......x.......' },
      { kind: 'drum', inst: 'tom', gain: 0.25, pattern: '........x.......', fill: 'x...x...x.x.x.x.' },
    ] },
  },
};

/**
 * Both passes of the theme read the same object, so an edit changes both. The final tune peaks at
 * degree 12, note 84, about 1047 Hz. The 32 bars last about 56 s.
 */
const coliseum = {
  bpm: 138, root: 52, scale: 'minor', form: ['theme', 'waiting', 'theme', 'final'],
  sections: {
    theme: { chords: [0, 5, 2, 6, 0, 5, 3, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'R.RR.RR.R.RR5.O.' },
      { kind: 'chord', inst: 'organ', octave: 0, gain: 0.05 },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.18, line:
        '0 - 0 - 2 - 4 - 5 - 4 - 2 - 4 - 7 - 6 - 4 - 2 - 1 - - - . . . . ' +
        '0 - 0 - 2 - 4 - 5 - 6 - 7 - 9 - 8 - 7 - 6 - 5 - 4 - - - . . . .' },
      { kind: 'drum', inst: 'kick', gain: 0.5, pattern: 'x...x...x...x...' },
      { kind: 'drum', inst: 'snare', gain: 0.2, pattern: '....x.......x...', fill: '....x.......xxXX' },
      { kind: 'drum', inst: 'hat', gain: 0.1, pattern: 'x.x.x.x.x.x.x.x.' },
    ] },
    // The crowd waits: half time, toms and a bell.
    waiting: { gain: 0.7, chords: [5, 5, 3, 3, 6, 6, 4, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R-------R-------' },
      { kind: 'chord', inst: 'organ', octave: 0, gain: 0.07 },
      { kind: 'melody', inst: 'bell', octave: 1, gain: 0.12, unit: 4, line:
        '7 - 9 - 7 - 5 - 5 - 3 - 0 - - - 8 - 10 - 8 - 6 - 6 - 4 - 1 - - -' },
      { kind: 'drum', inst: 'tom', gain: 0.28, pattern: 'x.....x.....x...' },
      { kind: 'drum', inst: 'hat', gain: 0.06, pattern: '..x...x...x...x.' },
    ] },
    // The final round: everything at once, the brass at its highest.
    final: { gain: 1.25, chords: [0, 3, 6, 5, 0, 3, 4, 4], parts: [
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.5, pattern: 'R.RR.RR.R.RR5.O.' },
      { kind: 'tones', inst: 'pluck', octave: 1, gain: 0.1, pattern: 'R2O2R2O2R2O2R2O2' },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.16, line:
        '7 - 7 - 9 - 10 - 10 - 9 - 8 - 7 - 8 - - - 6 - 8 - 9 - - - 7 - - - ' +
        '7 - 4 - 7 - 9 - 10 - 12 - 10 - 9 - 8 - 6 - 4 - 6 - 8 - - - . . . .' },
      { kind: 'drum', inst: 'kick', gain: 0.5, pattern: 'x...x...x...x...' },
      { kind: 'drum', inst: 'snare', gain: 0.22, pattern: '....x.......x...', fill: '..x.x..xx.xxXxXX' },
      { kind: 'drum', inst: 'hat', gain: 0.07, pattern: 'xxxxxxxxxxxxxxxx' },
    ] },
  },
};

/**
 * The nightmare versions are built here as the module loads, so the songs they copy must be
 * defined above. The `bgm_` prefix is more than a label: `isFightLoop` goes by it alone.
 */
export const Songs = {
  music_start: {
    bpm: 76, root: 50, scale: 'minor', chords: [0, 5, 2, 6, 0, 5, 3, 4],
    parts: [
      { kind: 'chord', inst: 'pad', octave: 0, gain: 0.1 },
      { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.18, pattern: 'R.1.2.O.R.1.2.O.' },
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R-------R---5---' },
      { kind: 'melody', inst: 'brass', octave: 1, gain: 0.15, unit: 4, line:
        '4 - 2 0 5 - 4 2 2 - 4 6 7 - - - 4 - 2 0 5 - 4 5 4 - 3 2 1 - - -' },
      { kind: 'drum', inst: 'kick', gain: 0.4, pattern: 'x...............' },
    ],
  },
  music_lobby: lobby,
  music_lobby_nightmare: nightmare(lobby),
  bgm_castle: castle,
  bgm_castle_nightmare: nightmare(castle),
  bgm_forest: forest,
  bgm_forest_nightmare: nightmare(forest),
  bgm_swamp: swamp,
  bgm_swamp_nightmare: nightmare(swamp),
  bgm_mountain: mountain,
  bgm_mountain_nightmare: nightmare(mountain),
  bgm_catacombs: catacombs,
  bgm_catacombs_nightmare: nightmare(catacombs),
  bgm_coliseum: coliseum,

  music_credits: {
    bpm: 84, root: 53, scale: 'major', chords: [0, 4, 5, 3, 0, 4, 3, 4],
    parts: [
      { kind: 'chord', inst: 'pad', octave: 0, gain: 0.1 },
      { kind: 'tones', inst: 'pluck', octave: 0, gain: 0.18, pattern: 'R.2.1.2.O.2.1.2.' },
      { kind: 'tones', inst: 'bass', octave: -1, gain: 0.45, pattern: 'R-----R-5-----5-' },
      { kind: 'melody', inst: 'flute', octave: 1, gain: 0.2, line:
        '2 - 1 - 0 - 1 2 4 - - - 2 - . . 5 - 4 - 2 - 4 5 4 - - - . . . . ' +
        '2 - 1 - 0 - 1 2 3 - 4 - 5 - . . 4 - 2 - 1 - 0 1 0 - - - . . . .' },
      { kind: 'drum', inst: 'kick', gain: 0.35, pattern: 'x.......x.......' },
      { kind: 'drum', inst: 'hat', gain: 0.08, pattern: '....x.......x...' },
    ],
  },
};
