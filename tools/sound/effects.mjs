// One recipe per clip name: layers of ZzFX sounds (parameters by name, times in seconds,
// frequencies in Hz; a negative filter is a low-pass, a positive one a high-pass) and its
// loudness tier. Every effect sits above the music.

/** How loud each tier is heard: the loudest 400 ms of the effect, in LUFS. The big moments
 *  stand above the taps, and the small ticks of items and hazards below everything else. */
export const Tiers = { big: -13, hit: -18.5, ui: -18, tick: -20 };

/** Variants of one sound, picked at random for the same thing: they may sound alike. */
export const Families = [
  ['sfx_tap_0', 'sfx_tap_1', 'sfx_tap_2'],
  ['sfx_tap_3', 'sfx_tap_4', 'sfx_tap_5'],
  ['sfx_tap_6', 'sfx_tap_7', 'sfx_tap_8'],
  ['sfx_wolf_bite_0', 'sfx_wolf_bite_1', 'sfx_wolf_bite_2'],
  ['sfx_wild_wolf_1', 'sfx_wild_wolf_2'],
];

/** Sounds a player must tell apart though they come at like moments: held to a stricter
 *  likeness than any two other effects. */
export const TellApart = [
  ['sfx_fireball_burst', 'sfx_tutorial_fireball_hit'],
  ['sfx_fireball_burst', 'sfx_lightning'],
  ['sfx_tutorial_fireball_hit', 'sfx_lightning'],
  ['sfx_flash_bomb', 'sfx_nightmare_on'],
  // The ally's hits against every set of the player's taps.
  ...[0, 1, 2, 3, 4, 5, 6, 7, 8].map(i => ['sfx_ally_hit', `sfx_tap_${i}`]),
  ['sfx_ally_hit', 'sfx_critical'],
  ['sfx_critical', 'sfx_tap_0'],
  ['sfx_boss_attack_0', 'sfx_arena_boss_attack'],
  ['sfx_boss_attack_0', 'sfx_boss_attack_1'],
  ['sfx_fireball_cast', 'sfx_tutorial_fireball_cast'],
];

// A blade meeting armour: a bright noise crack over a short metal ring and a body thump.
const slash = (pitch, ring) => [
  { shape: 'noise', freq: 900 * pitch, attack: 0, sustain: 0.01, release: 0.07, filter: 1200, gain: 0.8 },
  { shape: 'square', freq: ring, attack: 0, sustain: 0.005, release: 0.12, slide: -2, shapeCurve: 0.4, gain: 0.35 },
  { shape: 'sine', freq: 140 * pitch, attack: 0, sustain: 0.01, release: 0.09, slide: -6, gain: 0.9 },
];

// A heavy weapon: more body, less ring.
const smash = pitch => [
  { shape: 'noise', freq: 500 * pitch, attack: 0, sustain: 0.02, release: 0.1, filter: -3000, gain: 0.7 },
  { shape: 'triangle', freq: 95 * pitch, attack: 0, sustain: 0.03, release: 0.16, slide: -4, gain: 1 },
  { shape: 'square', freq: 60 * pitch, attack: 0, sustain: 0, release: 0.06, filter: -900, gain: 0.4 },
];

// A beast's swipe: a whoosh into a crunch with a growl under it.
const claw = pitch => [
  { shape: 'noise', freq: 300 * pitch, attack: 0.03, sustain: 0, release: 0.05, slide: 8, filter: 800, gain: 0.5 },
  { at: 0.05, shape: 'noise', freq: 1400 * pitch, attack: 0, sustain: 0.015, release: 0.08, bitCrush: 0.3, gain: 0.7 },
  { at: 0.05, shape: 'saw', freq: 110 * pitch, attack: 0, sustain: 0.02, release: 0.12, modulation: 30, filter: -1500, gain: 0.6 },
];

// Rising notes for magic and rewards.
const chime = (base, steps, gap, shape = 'sine') => steps.map((st, i) => ({
  at: i * gap, shape, freq: base * 2 ** (st / 12), attack: 0.005, sustain: 0.03, release: 0.25, gain: 0.6,
}));

/**
 * Wolf voice: a falling saw for the throat and a noise burst four times higher for the breath,
 * which gets half the sustain and ends first. bark(420, 0.06) gives a saw at 420 Hz lasting 0.01 +
 * 0.06 + 0.06 = 0.13 s, and noise at 1680 Hz lasting 0.005 + 0.03 + 0.04 = 0.075 s. Neither layer
 * sets its own at, so a recipe delays the bark by writing at over both, as sfx_wolf_2 does for its
 * second bark at 0.14. Adding to l.at, as is done with chime and coins, would give NaN here.
 */
const bark = (freq, length) => [
  { shape: 'saw', freq, attack: 0.01, sustain: length, release: 0.06, slide: -3, filter: -2200, modulation: 8, gain: 0.8 },
  { shape: 'noise', freq: freq * 4, attack: 0.005, sustain: length * 0.5, release: 0.04, filter: -3000, gain: 0.3 },
];

/**
 * Two slow-swelling layers, the upper at twice the frequency with its slide doubled to match:
 * howl(330, 0.15) gives a triangle at 330 Hz sliding by 0.15 and a quiet sine at 660 Hz sliding by
 * 0.3. The lengths are fixed at 0.77 s and 0.75 s, so only pitch and slide tell two howls apart. A
 * negative rise makes the howl fall, as in sfx_wild_wolf_3. That clip is not in the family of
 * sfx_wild_wolf_1 and sfx_wild_wolf_2, so check compares it with both. The layers have no at of
 * their own; callers set it outright rather than add to it.
 */
const howl = (freq, rise) => [
  { shape: 'triangle', freq, attack: 0.12, sustain: 0.35, release: 0.3, slide: rise, tremolo: 0.2, repeatTime: 0.09, filter: -2500, gain: 0.8 },
  { shape: 'sine', freq: freq * 2, attack: 0.15, sustain: 0.3, release: 0.3, slide: rise * 2, gain: 0.25 },
];

/**
 * One layer per coin, gap seconds apart. Odd coins start half as high again, and each coin adds 3
 * % of its own base pitch, so a repeated pair never lands on the same notes: coins(3, 0.07, 988)
 * plays 988, then 988 * 1.5 * 1.03 = 1526, then 988 * 1.06 = 1047 Hz, at 0, 0.07 and 0.14 s. The
 * jump after 40 ms is half of base for every coin, not half of that coin's pitch. A coin lasts
 * 0.14 s, so at the gaps used here neighbours overlap. To move the run later, add to l.at;
 * overwriting at would sound all the coins at once.
 */
const coins = (count, gap, base) => Array.from({ length: count }, (_, i) => ({
  at: i * gap, shape: 'square', freq: base * (i % 2 ? 1.5 : 1) * (1 + 0.03 * i), attack: 0, sustain: 0.02,
  release: 0.12, pitchJump: base * 0.5, pitchJumpTime: 0.04, shapeCurve: 0.5, gain: 0.45,
}));

/**
 * Low-passed noise over a sinking sine. Only the sine follows freq; the noise stays at 120, so two
 * booms differ in their rumble by length alone. The length argument is the noise's release, not
 * the whole duration: the noise lasts 1.3 * length and the sine 0.05 + 0.8 * length. boom(70,
 * 0.35) therefore runs 0.455 s with its sine ending at 0.33 s, and boom(45, 0.9) runs 1.17 s. The
 * layers carry no at, so sfx_tutorial_boss sets it to 0.2 on both to land the blow during its
 * growl.
 */
const boom = (freq, length) => [
  { shape: 'noise', freq: 120, attack: 0, sustain: length * 0.3, release: length, filter: -1200, gain: 1 },
  { shape: 'sine', freq, attack: 0, sustain: 0.05, release: length * 0.8, slide: -1.5, gain: 0.9 },
];

/**
 * Shorthand for a recipe in the quietest tier. check accepts it within 1.5 LU of -20, so from
 * -21.5 to -18.5 LUFS. Music may be at most -26.5 LUFS and effects must stand 3 LU above it, which
 * puts that floor at -23.5; a tick inside its tier thus clears the music by at least 2 LU more.
 * Lowering Tiers.tick or raising the music target uses up this margin first.
 */
const tick = (layers) => ({ tier: 'tick', layers });

/**
 * Each key is the clip's file name without .ogg. The build deletes .ogg files it did not write, so
 * renaming a key removes the old clip, and Families and TellApart must be renamed with it. check
 * finds taps by the sfx_tap_ prefix, and tier must be a key of Tiers. Some recipes pick helper
 * layers by index: sfx_critical alters slash's layer 0, and sfx_boss_attack_1 takes smash's layers
 * 1 and 0, so reordering a helper changes them. An at written before a spread survives only
 * because smash's layers have none. Note pairs are [start, semitones]: in sfx_quest_claim, [0.3,
 * 12] gives 523 * 2 = 1046 Hz, held 0.25 s.
 */
export const Effects = {
  // Taps: the default set, skins 1 and 2, skins 6 and 7.
  sfx_tap_0: { tier: 'hit', layers: slash(1, 1800) },
  sfx_tap_1: { tier: 'hit', layers: slash(1.12, 2100) },
  sfx_tap_2: { tier: 'hit', layers: slash(0.9, 1600) },
  sfx_tap_3: { tier: 'hit', layers: smash(1) },
  sfx_tap_4: { tier: 'hit', layers: smash(1.15) },
  sfx_tap_5: { tier: 'hit', layers: smash(0.88) },
  sfx_tap_6: { tier: 'hit', layers: claw(1) },
  sfx_tap_7: { tier: 'hit', layers: claw(1.15) },
  sfx_tap_8: { tier: 'hit', layers: claw(0.87) },

  // A critical: the tap's crack, then a bell-bright ring and a low blow that carry it.
  sfx_critical: { tier: 'big', layers: [
    // Its crack longer and less sharp than a tap's, so it carries loudness rather than a peak.
    ...slash(1.3, 2600).map((l, i) => i === 0 ? { ...l, sustain: 0.03, gain: 0.45 } : l),
    { at: 0.02, shape: 'square', freq: 1320, attack: 0, sustain: 0.05, release: 0.45, pitchJump: 660, pitchJumpTime: 0.05, shapeCurve: 0.3, tremolo: 0.2, repeatTime: 0.04, gain: 0.3 },
    { at: 0.02, shape: 'sine', freq: 1980, attack: 0, sustain: 0.05, release: 0.4, gain: 0.25 },
    { shape: 'sine', freq: 75, attack: 0, sustain: 0.08, release: 0.35, slide: -2, gain: 1 },
    { shape: 'noise', freq: 200, attack: 0, sustain: 0.05, release: 0.25, filter: -900, gain: 0.6 },
  ] },
  sfx_boss_attack_0: { tier: 'big', layers: [...smash(0.7), ...boom(70, 0.35)] },
  // A boss's wind-up growl, then a blow that crashes through rubble.
  sfx_boss_attack_1: { tier: 'big', layers: [
    { shape: 'saw', freq: 90, attack: 0.05, sustain: 0.2, release: 0.2, modulation: 40, slide: -1, filter: -1800, gain: 0.6 },
    { at: 0.2, ...smash(0.6)[1] }, { at: 0.2, ...smash(0.6)[0] },
    { at: 0.2, shape: 'noise', freq: 350, attack: 0, sustain: 0.15, release: 0.3, bitCrush: 0.3, tremolo: 0.4, repeatTime: 0.045, filter: -2500, gain: 0.8 },
  ] },
  // The mirror knight: a long swing, then steel on steel and a short blow.
  sfx_arena_boss_attack: { tier: 'big', layers: [
    { shape: 'noise', freq: 500, attack: 0.12, sustain: 0, release: 0.04, slide: 6, filter: 900, gain: 0.5 },
    { at: 0.14, shape: 'square', freq: 700, attack: 0, sustain: 0.02, release: 0.4, shapeCurve: 0.3, tremolo: 0.15, repeatTime: 0.025, gain: 0.3 },
    { at: 0.14, shape: 'square', freq: 1049, attack: 0, sustain: 0.01, release: 0.3, shapeCurve: 0.3, gain: 0.2 },
    { at: 0.14, shape: 'noise', freq: 1500, attack: 0, sustain: 0.02, release: 0.08, filter: 1200, gain: 0.7 },
    { at: 0.14, shape: 'sine', freq: 65, attack: 0, sustain: 0.05, release: 0.25, slide: -1.5, gain: 0.9 },
  ] },
  sfx_arena_cheer: { tier: 'ui', layers: [
    { shape: 'noise', freq: 700, attack: 0.25, sustain: 0.8, release: 0.6, filter: 500, tremolo: 0.5, repeatTime: 0.13, gain: 0.6 },
    { shape: 'noise', freq: 1100, attack: 0.3, sustain: 0.7, release: 0.6, filter: -4000, tremolo: 0.4, repeatTime: 0.21, gain: 0.4 },
    { at: 0.1, shape: 'triangle', freq: 520, attack: 0.1, sustain: 0.4, release: 0.4, slide: 0.4, modulation: 6, gain: 0.15 },
  ] },

  // Lightning: a bright stuttering crack, then thunder rolling low and long.
  sfx_lightning: { tier: 'big', layers: [
    { shape: 'noise', freq: 3000, attack: 0, sustain: 0.12, release: 0.05, bitCrush: 0.6, tremolo: 0.8, repeatTime: 0.025, filter: 2500, gain: 0.5 },
    { shape: 'saw', freq: 2400, attack: 0, sustain: 0.04, release: 0.06, slide: -60, gain: 0.2 },
    { at: 0.1, shape: 'noise', freq: 80, attack: 0.03, sustain: 0.4, release: 0.6, tremolo: 0.5, repeatTime: 0.11, filter: -350, gain: 1.4 },
    { at: 0.1, shape: 'sine', freq: 45, attack: 0.02, sustain: 0.3, release: 0.5, slide: -0.5, gain: 0.8 },
  ] },
  sfx_fireball_cast: { tier: 'hit', layers: [
    { shape: 'noise', freq: 300, attack: 0.12, sustain: 0.1, release: 0.15, slide: 10, filter: -2500, gain: 0.8 },
    { shape: 'sine', freq: 200, attack: 0.1, sustain: 0.1, release: 0.1, slide: 12, gain: 0.4 },
  ] },
  // The fireball lands: a roar of flame that flickers and crackles as it dies.
  sfx_fireball_burst: { tier: 'big', layers: [
    { shape: 'noise', freq: 700, attack: 0.01, sustain: 0.25, release: 0.35, tremolo: 0.35, repeatTime: 0.06, filter: -1800, gain: 1 },
    { shape: 'noise', freq: 1800, attack: 0, sustain: 0.3, release: 0.2, bitCrush: 0.4, tremolo: 0.9, repeatTime: 0.037, filter: 1200, gain: 0.35 },
    { shape: 'saw', freq: 110, attack: 0.01, sustain: 0.15, release: 0.3, slide: -0.7, modulation: 20, filter: -800, gain: 0.5 },
  ] },
  sfx_spell_buff: { tier: 'hit', layers: [
    ...chime(440, [0, 4, 7, 12, 16], 0.06, 'triangle'),
    { shape: 'sine', freq: 220, attack: 0.1, sustain: 0.2, release: 0.3, slide: 2, tremolo: 0.3, repeatTime: 0.05, gain: 0.3 },
  ] },
  sfx_sword_summon: { tier: 'hit', layers: [
    { shape: 'noise', freq: 1500, attack: 0.1, sustain: 0.05, release: 0.1, slide: 6, filter: 2000, gain: 0.5 },
    { at: 0.12, shape: 'square', freq: 1760, attack: 0, sustain: 0.05, release: 0.45, shapeCurve: 0.2, tremolo: 0.3, repeatTime: 0.03, gain: 0.3 },
    { at: 0.12, shape: 'sine', freq: 2640, attack: 0, sustain: 0.05, release: 0.4, gain: 0.3 },
  ] },
  sfx_ash_restored: { tier: 'ui', layers: [
    ...chime(660, [0, 7, 12], 0.07),
    { shape: 'noise', freq: 3000, attack: 0.05, sustain: 0.1, release: 0.2, filter: 4000, gain: 0.15 },
  ] },

  // Consumable items and their ticks.
  sfx_item_throw: { tier: 'ui', layers: [
    { shape: 'noise', freq: 400, attack: 0.06, sustain: 0.04, release: 0.1, slide: 4, filter: 700, gain: 0.8 },
  ] },
  sfx_fireworks_hit: tick([
    { shape: 'noise', freq: 1200, attack: 0, sustain: 0.01, release: 0.05, gain: 0.8 },
    { at: 0.05, shape: 'noise', freq: 3000, attack: 0, sustain: 0, release: 0.03, filter: 3000, gain: 0.4 },
    { at: 0.09, shape: 'noise', freq: 2600, attack: 0, sustain: 0, release: 0.03, filter: 3000, gain: 0.3 },
    { at: 0.12, shape: 'noise', freq: 3400, attack: 0, sustain: 0, release: 0.03, filter: 3000, gain: 0.25 },
  ]),
  sfx_fire_tick: tick([
    { shape: 'noise', freq: 600, attack: 0, sustain: 0.04, release: 0.12, filter: -2500, bitCrush: 0.2, gain: 0.8 },
    { at: 0.03, shape: 'noise', freq: 2500, attack: 0, sustain: 0, release: 0.02, filter: 2000, gain: 0.3 },
  ]),
  sfx_dagger_tick: tick([
    { shape: 'noise', freq: 2500, attack: 0, sustain: 0, release: 0.04, filter: 2500, gain: 0.7 },
    { shape: 'triangle', freq: 1400, attack: 0, sustain: 0, release: 0.06, slide: -10, gain: 0.4 },
  ]),
  sfx_poison_tick: tick([
    { shape: 'sine', freq: 300, attack: 0.01, sustain: 0.02, release: 0.06, slide: 8, gain: 0.7 },
    { at: 0.07, shape: 'sine', freq: 420, attack: 0.01, sustain: 0.02, release: 0.06, slide: 8, gain: 0.5 },
  ]),
  sfx_curse_tick: tick([
    { shape: 'saw', freq: 110, attack: 0.02, sustain: 0.08, release: 0.15, modulation: 12, filter: -900, gain: 0.8 },
    { shape: 'sine', freq: 117, attack: 0.02, sustain: 0.08, release: 0.15, gain: 0.5 },
  ]),
  sfx_flask_drink: { tier: 'ui', layers: [0, 0.14, 0.28].map((at, i) => ({
    at, shape: 'sine', freq: 180 + 30 * i, attack: 0.01, sustain: 0.03, release: 0.06, slide: 6, filter: -1200, gain: 0.9,
  })) },
  sfx_flask_heal: { tier: 'ui', layers: chime(523, [0, 4, 7, 12], 0.08) },
  sfx_bandages: { tier: 'ui', layers: [
    { shape: 'noise', freq: 800, attack: 0.04, sustain: 0.1, release: 0.08, filter: 1500, tremolo: 0.6, repeatTime: 0.04, gain: 0.6 },
    { at: 0.2, shape: 'noise', freq: 900, attack: 0.03, sustain: 0.08, release: 0.08, filter: 1500, tremolo: 0.6, repeatTime: 0.035, gain: 0.5 },
  ] },
  sfx_antidote: { tier: 'ui', layers: [
    ...[0, 0.06, 0.12, 0.18].map((at, i) => ({ at, shape: 'sine', freq: 400 + 120 * i, attack: 0.005, sustain: 0.02, release: 0.05, slide: 10, gain: 0.5 })),
    ...chime(784, [0, 5], 0.1),
  ] },
  // A flash bomb: a sharp pop and a high whine that falls away in fizzing sparks, no boom.
  sfx_flash_bomb: { tier: 'big', layers: [
    { shape: 'noise', freq: 4000, attack: 0, sustain: 0.02, release: 0.06, filter: 2500, gain: 1 },
    { shape: 'sine', freq: 3300, attack: 0, sustain: 0.15, release: 0.45, slide: -3, gain: 0.35 },
    { shape: 'square', freq: 2200, attack: 0, sustain: 0.1, release: 0.3, slide: -2, shapeCurve: 0.2, gain: 0.15 },
    { at: 0.05, shape: 'noise', freq: 5000, attack: 0.02, sustain: 0.3, release: 0.3, tremolo: 1, repeatTime: 0.018, filter: 3500, gain: 0.6 },
  ] },
  sfx_sparkles: { tier: 'ui', layers: [1568, 2093, 1760, 2637, 2349].map((freq, i) => ({
    at: i * 0.05, shape: 'sine', freq, attack: 0, sustain: 0.01, release: 0.15, gain: 0.4,
  })) },

  // The dragon of the level's dangers.
  sfx_dragon_approach: { tier: 'hit', layers: [
    ...[0, 0.3, 0.6].map(at => ({ at, shape: 'noise', freq: 200, attack: 0.05, sustain: 0.05, release: 0.15, filter: -700, gain: 0.8 })),
    { shape: 'saw', freq: 70, attack: 0.2, sustain: 0.4, release: 0.3, modulation: 25, filter: -600, gain: 0.5 },
  ] },
  sfx_dragon_attack: { tier: 'big', layers: [
    { shape: 'saw', freq: 160, attack: 0.05, sustain: 0.3, release: 0.3, slide: -0.8, modulation: 45, filter: -2000, gain: 0.7 },
    { at: 0.15, shape: 'noise', freq: 400, attack: 0.05, sustain: 0.4, release: 0.4, filter: -2500, gain: 0.9 },
  ] },

  // Allies.
  sfx_wolf_1: { tier: 'hit', layers: bark(420, 0.06) },
  sfx_wolf_2: { tier: 'hit', layers: [...bark(380, 0.05), ...bark(440, 0.05).map(l => ({ ...l, at: 0.14 }))] },
  sfx_wolf_3: { tier: 'hit', layers: [
    { shape: 'saw', freq: 130, attack: 0.03, sustain: 0.25, release: 0.1, modulation: 35, filter: -1200, gain: 0.8 },
    ...bark(360, 0.06).map(l => ({ ...l, at: 0.3 })),
  ] },
  sfx_wild_wolf_1: { tier: 'hit', layers: howl(330, 0.15) },
  sfx_wild_wolf_2: { tier: 'hit', layers: howl(294, 0.25) },
  sfx_wild_wolf_3: { tier: 'hit', layers: [...bark(300, 0.08), ...howl(370, -0.1).map(l => ({ ...l, at: 0.15 }))] },
  sfx_pyromantic_hit: { tier: 'hit', layers: [
    { shape: 'noise', freq: 500, attack: 0.02, sustain: 0.08, release: 0.2, slide: -3, filter: -3000, gain: 0.8 },
    { shape: 'sine', freq: 120, attack: 0, sustain: 0.05, release: 0.2, slide: -2, gain: 0.7 },
  ] },
  sfx_pyromantic_boost: { tier: 'hit', layers: [
    { shape: 'saw', freq: 150, attack: 0.2, sustain: 0.1, release: 0.2, slide: 5, filter: -1800, gain: 0.5 },
    ...chime(392, [0, 7, 12], 0.09, 'triangle'),
  ] },
  sfx_garlic_hit: { tier: 'hit', layers: [
    { shape: 'sine', freq: 180, attack: 0, sustain: 0.04, release: 0.1, slide: -5, modulation: 60, gain: 0.9 },
    { shape: 'noise', freq: 600, attack: 0, sustain: 0.02, release: 0.06, filter: -1500, gain: 0.5 },
  ] },
  sfx_garlic_window: { tier: 'ui', layers: [
    { shape: 'noise', freq: 250, attack: 0.15, sustain: 0.2, release: 0.3, filter: -900, tremolo: 0.4, repeatTime: 0.11, gain: 0.8 },
    { shape: 'triangle', freq: 233, attack: 0.1, sustain: 0.2, release: 0.3, slide: -0.6, gain: 0.3 },
  ] },
  sfx_knight: { tier: 'hit', layers: [
    { shape: 'square', freq: 620, attack: 0, sustain: 0.01, release: 0.35, shapeCurve: 0.3, tremolo: 0.2, repeatTime: 0.015, gain: 0.4 },
    { shape: 'square', freq: 931, attack: 0, sustain: 0.01, release: 0.3, shapeCurve: 0.3, gain: 0.25 },
    { shape: 'noise', freq: 1500, attack: 0, sustain: 0.01, release: 0.05, filter: 1500, gain: 0.7 },
  ] },
  sfx_cleric: { tier: 'ui', layers: [
    ...chime(587, [0, 4, 7, 11, 14], 0.07),
    { shape: 'triangle', freq: 293, attack: 0.1, sustain: 0.2, release: 0.3, gain: 0.3 },
  ] },
  // The ally's blow: a hollow wooden knock, pitched and without noise or ring, so it never
  // passes for one of the player's own taps.
  sfx_ally_hit: { tier: 'hit', layers: [
    { shape: 'triangle', freq: 520, attack: 0, sustain: 0.03, release: 0.12, slide: -1.5, gain: 0.8 },
    { shape: 'sine', freq: 780, attack: 0, sustain: 0.01, release: 0.08, slide: -2, gain: 0.35 },
    { shape: 'sine', freq: 160, attack: 0, sustain: 0.03, release: 0.1, slide: -2, gain: 0.8 },
  ] },
  sfx_ally_heal: { tier: 'ui', layers: chime(698, [0, 5, 9, 12], 0.07) },

  sfx_wolf_bite_0: { tier: 'hit', layers: [...bark(450, 0.04), { at: 0.05, shape: 'noise', freq: 1600, attack: 0, sustain: 0.01, release: 0.05, bitCrush: 0.3, gain: 0.6 }] },
  sfx_wolf_bite_1: { tier: 'hit', layers: [...bark(400, 0.04), { at: 0.05, shape: 'noise', freq: 1400, attack: 0, sustain: 0.01, release: 0.05, bitCrush: 0.3, gain: 0.6 }] },
  sfx_wolf_bite_2: { tier: 'hit', layers: [...bark(500, 0.03), { at: 0.04, shape: 'noise', freq: 1800, attack: 0, sustain: 0.01, release: 0.06, bitCrush: 0.3, gain: 0.6 }] },

  // The tutorial fight.
  sfx_tutorial_boss: { tier: 'big', layers: [
    { shape: 'saw', freq: 120, attack: 0.04, sustain: 0.25, release: 0.25, slide: -0.6, modulation: 35, filter: -1800, gain: 0.7 },
    ...boom(65, 0.4).map(l => ({ ...l, at: 0.2 })),
  ] },
  sfx_tutorial_fireball_cast: { tier: 'hit', layers: [
    { shape: 'noise', freq: 350, attack: 0.1, sustain: 0.08, release: 0.12, slide: 10, filter: -2500, gain: 0.8 },
    { shape: 'triangle', freq: 260, attack: 0.08, sustain: 0.08, release: 0.1, slide: 12, gain: 0.35 },
  ] },
  // The tutorial's fireball: a small bright pop and a long hiss, unlike the fight's roar.
  sfx_tutorial_fireball_hit: { tier: 'big', layers: [
    { shape: 'sine', freq: 420, attack: 0, sustain: 0.02, release: 0.12, slide: -8, gain: 1 },
    { shape: 'noise', freq: 3500, attack: 0.01, sustain: 0.35, release: 0.3, tremolo: 0.3, repeatTime: 0.05, filter: 3000, gain: 0.7 },
    { at: 0.03, shape: 'triangle', freq: 880, attack: 0, sustain: 0.05, release: 0.25, slide: -4, gain: 0.3 },
  ] },

  // The lobby.
  sfx_blacksmith: { tier: 'hit', layers: [0, 0.22].flatMap(at => [
    { at, shape: 'square', freq: 1320, attack: 0, sustain: 0.005, release: 0.3, shapeCurve: 0.25, tremolo: 0.2, repeatTime: 0.012, gain: 0.35 },
    { at, shape: 'square', freq: 2093, attack: 0, sustain: 0, release: 0.2, shapeCurve: 0.25, gain: 0.2 },
    { at, shape: 'noise', freq: 2000, attack: 0, sustain: 0.005, release: 0.04, filter: 1800, gain: 0.7 },
  ]) },
  sfx_upgrade: { tier: 'hit', layers: [
    { shape: 'square', freq: 1175, attack: 0, sustain: 0.005, release: 0.25, shapeCurve: 0.3, gain: 0.3 },
    { shape: 'noise', freq: 2000, attack: 0, sustain: 0.005, release: 0.04, filter: 1800, gain: 0.6 },
    ...chime(587, [0, 4, 7, 12, 16], 0.06, 'triangle').map(l => ({ ...l, at: l.at + 0.12 })),
  ] },
  sfx_recycle: { tier: 'ui', layers: [
    { shape: 'noise', freq: 600, attack: 0.02, sustain: 0.15, release: 0.1, filter: -2500, tremolo: 0.7, repeatTime: 0.03, gain: 0.7 },
    { shape: 'triangle', freq: 500, attack: 0.01, sustain: 0.1, release: 0.15, slide: -4, gain: 0.4 },
    ...coins(2, 0.08, 880).map(l => ({ ...l, at: l.at + 0.2 })),
  ] },
  sfx_quest_accept: { tier: 'ui', layers: [
    { shape: 'noise', freq: 900, attack: 0.03, sustain: 0.06, release: 0.06, filter: 1500, gain: 0.4 },
    ...chime(523, [0, 7], 0.09, 'triangle').map(l => ({ ...l, at: l.at + 0.08 })),
  ] },
  sfx_quest_claim: { tier: 'hit', layers: [
    ...[[0, 0], [0.1, 4], [0.2, 7], [0.3, 12]].map(([at, st]) => ({
      at, shape: 'saw', freq: 523 * 2 ** (st / 12), attack: 0.01, sustain: at < 0.3 ? 0.05 : 0.25, release: 0.2, filter: -3000, gain: 0.4,
    })),
    ...coins(3, 0.06, 1319).map(l => ({ ...l, at: l.at + 0.35 })),
  ] },
  sfx_menu_click: { tier: 'tick', layers: [
    { shape: 'square', freq: 1200, attack: 0, sustain: 0, release: 0.03, shapeCurve: 0.5, filter: -4000, gain: 0.6 },
    { shape: 'sine', freq: 600, attack: 0, sustain: 0, release: 0.04, slide: -5, gain: 0.5 },
    { shape: 'sine', freq: 900, attack: 0, sustain: 0.03, release: 0.1, gain: 0.45 },
  ] },
  sfx_purchase: { tier: 'hit', layers: coins(3, 0.07, 988) },
  sfx_gold_purchase: { tier: 'hit', layers: [...coins(6, 0.06, 1047), ...chime(523, [0, 4, 7, 12], 0.06, 'triangle')] },
  sfx_nightmare_on: { tier: 'big', layers: [
    ...boom(45, 0.9),
    { at: 0.05, shape: 'saw', freq: 110, attack: 0.1, sustain: 0.4, release: 0.5, slide: -0.3, filter: -1200, gain: 0.4 },
    { at: 0.05, shape: 'saw', freq: 116.5, attack: 0.1, sustain: 0.4, release: 0.5, slide: -0.3, filter: -1200, gain: 0.4 },
  ] },
  sfx_chest_open: { tier: 'hit', layers: [
    { shape: 'saw', freq: 180, attack: 0.05, sustain: 0.15, release: 0.05, slide: 1.5, modulation: 50, filter: -1500, bitCrush: 0.2, gain: 0.5 },
    { at: 0.25, shape: 'triangle', freq: 90, attack: 0, sustain: 0.03, release: 0.15, slide: -3, gain: 1 },
    { at: 0.25, shape: 'noise', freq: 400, attack: 0, sustain: 0.02, release: 0.08, filter: -2000, gain: 0.5 },
  ] },
  sfx_chest_loot: { tier: 'hit', layers: [...chime(784, [0, 4, 7, 12, 16, 19], 0.05, 'triangle'), ...coins(2, 0.1, 1319).map(l => ({ ...l, at: l.at + 0.3 }))] },
  sfx_chest_anniversary: { tier: 'hit', layers: [
    ...[[0, 0], [0.12, 0], [0.24, 0], [0.36, 5], [0.6, 9]].map(([at, st]) => ({
      at, shape: 'saw', freq: 392 * 2 ** (st / 12), attack: 0.01, sustain: at < 0.5 ? 0.06 : 0.3, release: 0.2, filter: -3000, gain: 0.45,
    })),
    ...chime(1568, [0, 4, 7], 0.05).map(l => ({ ...l, at: l.at + 0.6 })),
  ] },
};
