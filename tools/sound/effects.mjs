// One recipe per clip name: layers of ZzFX sounds (parameters by name, times in seconds,
// frequencies in Hz; a negative filter is a low-pass, a positive one a high-pass) and how loud
// the effect is heard (its loudest 50 ms, in dBFS). Every effect sits above the music.

const Loud = { big: -8, hit: -10, ui: -13, tick: -15 };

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
 * `length` is the saw's sustain in seconds, and the noise holds for half of it at four times the
 * pitch. bark(420, 0.06) is a 420 Hz saw of 0.01 + 0.06 + 0.06 = 0.13 s with a 1680 Hz noise of
 * 0.075 s over its start. Neither layer sets `at`, and callers rely on that: they delay a bark by
 * writing one `at` over both layers. In sfx_wolf_2 the first bark lasts 0.12 s and the second
 * starts at 0.14, leaving a short gap. A layer given its own `at` here would lose that offset in
 * those recipes.
 */
const bark = (freq, length) => [
  { shape: 'saw', freq, attack: 0.01, sustain: length, release: 0.06, slide: -3, filter: -2200, modulation: 8, gain: 0.8 },
  { shape: 'noise', freq: freq * 4, attack: 0.005, sustain: length * 0.5, release: 0.04, filter: -3000, gain: 0.3 },
];

/**
 * The second layer sits an octave up, and its slide is doubled along with its frequency so that
 * the bend stays in proportion: howl(330, 0.15) pairs 330 Hz sliding by 0.15 with 660 Hz sliding
 * by 0.3. A negative `rise` bends both downwards, as in sfx_wild_wolf_3. The length is fixed at
 * 0.77 s for the lower layer and 0.75 s for the upper. As with `bark`, no layer sets `at`, so a
 * caller can delay the whole howl with one value; sfx_wild_wolf_3 uses 0.15, just as its 0.15 s
 * bark ends.
 */
const howl = (freq, rise) => [
  { shape: 'triangle', freq, attack: 0.12, sustain: 0.35, release: 0.3, slide: rise, tremolo: 0.2, repeatTime: 0.09, filter: -2500, gain: 0.8 },
  { shape: 'sine', freq: freq * 2, attack: 0.15, sustain: 0.3, release: 0.3, slide: rise * 2, gain: 0.25 },
];

/**
 * Every second coin starts a fifth higher, and each is tuned 3% of the base further up, so repeats
 * don't sound identical. coins(3, 0.07, 988) gives 988 Hz at 0 s, about 1526 Hz at 0.07 s and
 * about 1047 Hz at 0.14 s. The pitch jump, half the base, is the same for all of them. A coin
 * lasts 0.14 s, so with the gaps used below neighbours overlap. Each layer carries its own `at`:
 * to delay a run, add to it as sfx_recycle does, because overwriting it would sound all the coins
 * at once.
 */
const coins = (count, gap, base) => Array.from({ length: count }, (_, i) => ({
  at: i * gap, shape: 'square', freq: base * (i % 2 ? 1.5 : 1) * (1 + 0.03 * i), attack: 0, sustain: 0.02,
  release: 0.12, pitchJump: base * 0.5, pitchJumpTime: 0.04, shapeCurve: 0.5, gain: 0.45,
}));

/**
 * `length` stretches both layers, but not equally: the noise lasts 1.3 times `length`, the sine
 * 0.05 s plus 0.8 times `length`. boom(70, 0.35) therefore rumbles for 0.455 s over a 0.33 s tone.
 * `freq` moves the sine alone, as the noise stays at 120. With no attack both start at full
 * strength, so recipes put a boom at the moment of impact. Neither layer sets `at`, which lets
 * sfx_tutorial_boss push the whole boom back to 0.2 s by setting one value on each layer.
 */
const boom = (freq, length) => [
  { shape: 'noise', freq: 120, attack: 0, sustain: length * 0.3, release: length, filter: -1200, gain: 1 },
  { shape: 'sine', freq, attack: 0, sustain: 0.05, release: length * 0.8, slide: -1.5, gain: 0.9 },
];

/**
 * Wraps layers as a recipe at the quietest level, 2 dB under `ui` and 5 dB under `hit`. There is
 * little room below it: build.mjs scales music to a loudest of -21 dB before softening it and
 * throws if an effect is less than 4 dB above the loudest loop, so a level near -17 risks failing
 * the build.
 */
const tick = (layers) => ({ loud: Loud.tick, layers });

/**
 * Keys become file names in build.mjs, so renaming one writes a new .ogg and deletes the old.
 * `gain` balances layers within a recipe; the finished mix is then scaled to `loud`, or less if
 * its peak would pass 0.95. Layers from `chime` and `coins` carry their own start times, so shift
 * them with `l.at + x`; plain `at: x` suits helpers that set none. Recipes that pick smash(0.6)[1]
 * depend on the order of layers in `smash`, and their `at` stands before the spread, so an `at`
 * added there would override it.
 */
export const Effects = {
  // Taps: the default set, skins 1 and 2, skins 6 and 7.
  sfx_tap_0: { loud: Loud.hit, layers: slash(1, 1800) },
  sfx_tap_1: { loud: Loud.hit, layers: slash(1.12, 2100) },
  sfx_tap_2: { loud: Loud.hit, layers: slash(0.9, 1600) },
  sfx_tap_3: { loud: Loud.hit, layers: smash(1) },
  sfx_tap_4: { loud: Loud.hit, layers: smash(1.15) },
  sfx_tap_5: { loud: Loud.hit, layers: smash(0.88) },
  sfx_tap_6: { loud: Loud.hit, layers: claw(1) },
  sfx_tap_7: { loud: Loud.hit, layers: claw(1.15) },
  sfx_tap_8: { loud: Loud.hit, layers: claw(0.87) },

  sfx_critical: { loud: Loud.big, layers: [
    ...slash(1.3, 2600),
    { at: 0.02, shape: 'square', freq: 1320, attack: 0, sustain: 0.02, release: 0.3, pitchJump: 660, pitchJumpTime: 0.05, shapeCurve: 0.3, gain: 0.35 },
    { shape: 'sine', freq: 90, attack: 0, sustain: 0.04, release: 0.25, slide: -3, gain: 0.8 },
  ] },
  sfx_boss_attack_0: { loud: Loud.big, layers: [...smash(0.7), ...boom(70, 0.35)] },
  sfx_boss_attack_1: { loud: Loud.big, layers: [
    { shape: 'saw', freq: 90, attack: 0.05, sustain: 0.2, release: 0.2, modulation: 40, slide: -1, filter: -1800, gain: 0.6 },
    { at: 0.2, ...smash(0.6)[1] }, { at: 0.2, ...smash(0.6)[0] },
  ] },
  sfx_arena_boss_attack: { loud: Loud.big, layers: [...slash(0.7, 900), ...boom(60, 0.3)] },
  sfx_arena_cheer: { loud: Loud.ui, layers: [
    { shape: 'noise', freq: 700, attack: 0.25, sustain: 0.8, release: 0.6, filter: 500, tremolo: 0.5, repeatTime: 0.13, gain: 0.6 },
    { shape: 'noise', freq: 1100, attack: 0.3, sustain: 0.7, release: 0.6, filter: -4000, tremolo: 0.4, repeatTime: 0.21, gain: 0.4 },
    { at: 0.1, shape: 'triangle', freq: 520, attack: 0.1, sustain: 0.4, release: 0.4, slide: 0.4, modulation: 6, gain: 0.15 },
  ] },

  sfx_lightning: { loud: Loud.big, layers: [
    { shape: 'noise', freq: 2000, attack: 0, sustain: 0.08, release: 0.2, bitCrush: 0.5, filter: 1500, gain: 0.8 },
    { at: 0.03, shape: 'saw', freq: 1800, attack: 0, sustain: 0.05, release: 0.1, slide: -40, gain: 0.3 },
    ...boom(55, 0.7),
  ] },
  sfx_fireball_cast: { loud: Loud.hit, layers: [
    { shape: 'noise', freq: 300, attack: 0.12, sustain: 0.1, release: 0.15, slide: 10, filter: -2500, gain: 0.8 },
    { shape: 'sine', freq: 200, attack: 0.1, sustain: 0.1, release: 0.1, slide: 12, gain: 0.4 },
  ] },
  sfx_fireball_burst: { loud: Loud.big, layers: [
    ...boom(80, 0.5),
    { shape: 'noise', freq: 900, attack: 0, sustain: 0.1, release: 0.3, bitCrush: 0.2, filter: 600, gain: 0.5 },
  ] },
  sfx_spell_buff: { loud: Loud.hit, layers: [
    ...chime(440, [0, 4, 7, 12, 16], 0.06, 'triangle'),
    { shape: 'sine', freq: 220, attack: 0.1, sustain: 0.2, release: 0.3, slide: 2, tremolo: 0.3, repeatTime: 0.05, gain: 0.3 },
  ] },
  sfx_sword_summon: { loud: Loud.hit, layers: [
    { shape: 'noise', freq: 1500, attack: 0.1, sustain: 0.05, release: 0.1, slide: 6, filter: 2000, gain: 0.5 },
    { at: 0.12, shape: 'square', freq: 1760, attack: 0, sustain: 0.05, release: 0.45, shapeCurve: 0.2, tremolo: 0.3, repeatTime: 0.03, gain: 0.3 },
    { at: 0.12, shape: 'sine', freq: 2640, attack: 0, sustain: 0.05, release: 0.4, gain: 0.3 },
  ] },
  sfx_ash_restored: { loud: Loud.ui, layers: [
    ...chime(660, [0, 7, 12], 0.07),
    { shape: 'noise', freq: 3000, attack: 0.05, sustain: 0.1, release: 0.2, filter: 4000, gain: 0.15 },
  ] },

  // Consumable items and their ticks.
  sfx_item_throw: { loud: Loud.ui, layers: [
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
  sfx_flask_drink: { loud: Loud.ui, layers: [0, 0.14, 0.28].map((at, i) => ({
    at, shape: 'sine', freq: 180 + 30 * i, attack: 0.01, sustain: 0.03, release: 0.06, slide: 6, filter: -1200, gain: 0.9,
  })) },
  sfx_flask_heal: { loud: Loud.ui, layers: chime(523, [0, 4, 7, 12], 0.08) },
  sfx_bandages: { loud: Loud.ui, layers: [
    { shape: 'noise', freq: 800, attack: 0.04, sustain: 0.1, release: 0.08, filter: 1500, tremolo: 0.6, repeatTime: 0.04, gain: 0.6 },
    { at: 0.2, shape: 'noise', freq: 900, attack: 0.03, sustain: 0.08, release: 0.08, filter: 1500, tremolo: 0.6, repeatTime: 0.035, gain: 0.5 },
  ] },
  sfx_antidote: { loud: Loud.ui, layers: [
    ...[0, 0.06, 0.12, 0.18].map((at, i) => ({ at, shape: 'sine', freq: 400 + 120 * i, attack: 0.005, sustain: 0.02, release: 0.05, slide: 10, gain: 0.5 })),
    ...chime(784, [0, 5], 0.1),
  ] },
  sfx_flash_bomb: { loud: Loud.big, layers: [
    ...boom(100, 0.3),
    { shape: 'sine', freq: 3520, attack: 0.01, sustain: 0.3, release: 0.4, tremolo: 0.1, repeatTime: 0.02, gain: 0.15 },
  ] },
  sfx_sparkles: { loud: Loud.ui, layers: [1568, 2093, 1760, 2637, 2349].map((freq, i) => ({
    at: i * 0.05, shape: 'sine', freq, attack: 0, sustain: 0.01, release: 0.15, gain: 0.4,
  })) },

  // The dragon of the level's dangers.
  sfx_dragon_approach: { loud: Loud.hit, layers: [
    ...[0, 0.3, 0.6].map(at => ({ at, shape: 'noise', freq: 200, attack: 0.05, sustain: 0.05, release: 0.15, filter: -700, gain: 0.8 })),
    { shape: 'saw', freq: 70, attack: 0.2, sustain: 0.4, release: 0.3, modulation: 25, filter: -600, gain: 0.5 },
  ] },
  sfx_dragon_attack: { loud: Loud.big, layers: [
    { shape: 'saw', freq: 160, attack: 0.05, sustain: 0.3, release: 0.3, slide: -0.8, modulation: 45, filter: -2000, gain: 0.7 },
    { at: 0.15, shape: 'noise', freq: 400, attack: 0.05, sustain: 0.4, release: 0.4, filter: -2500, gain: 0.9 },
  ] },

  // Allies.
  sfx_wolf_1: { loud: Loud.hit, layers: bark(420, 0.06) },
  sfx_wolf_2: { loud: Loud.hit, layers: [...bark(380, 0.05), ...bark(440, 0.05).map(l => ({ ...l, at: 0.14 }))] },
  sfx_wolf_3: { loud: Loud.hit, layers: [
    { shape: 'saw', freq: 130, attack: 0.03, sustain: 0.25, release: 0.1, modulation: 35, filter: -1200, gain: 0.8 },
    ...bark(360, 0.06).map(l => ({ ...l, at: 0.3 })),
  ] },
  sfx_wild_wolf_1: { loud: Loud.hit, layers: howl(330, 0.15) },
  sfx_wild_wolf_2: { loud: Loud.hit, layers: howl(294, 0.25) },
  sfx_wild_wolf_3: { loud: Loud.hit, layers: [...bark(300, 0.08), ...howl(370, -0.1).map(l => ({ ...l, at: 0.15 }))] },
  sfx_pyromantic_hit: { loud: Loud.hit, layers: [
    { shape: 'noise', freq: 500, attack: 0.02, sustain: 0.08, release: 0.2, slide: -3, filter: -3000, gain: 0.8 },
    { shape: 'sine', freq: 120, attack: 0, sustain: 0.05, release: 0.2, slide: -2, gain: 0.7 },
  ] },
  sfx_pyromantic_boost: { loud: Loud.hit, layers: [
    { shape: 'saw', freq: 150, attack: 0.2, sustain: 0.1, release: 0.2, slide: 5, filter: -1800, gain: 0.5 },
    ...chime(392, [0, 7, 12], 0.09, 'triangle'),
  ] },
  sfx_garlic_hit: { loud: Loud.hit, layers: [
    { shape: 'sine', freq: 180, attack: 0, sustain: 0.04, release: 0.1, slide: -5, modulation: 60, gain: 0.9 },
    { shape: 'noise', freq: 600, attack: 0, sustain: 0.02, release: 0.06, filter: -1500, gain: 0.5 },
  ] },
  sfx_garlic_window: { loud: Loud.ui, layers: [
    { shape: 'noise', freq: 250, attack: 0.15, sustain: 0.2, release: 0.3, filter: -900, tremolo: 0.4, repeatTime: 0.11, gain: 0.8 },
    { shape: 'triangle', freq: 233, attack: 0.1, sustain: 0.2, release: 0.3, slide: -0.6, gain: 0.3 },
  ] },
  sfx_knight: { loud: Loud.hit, layers: [
    { shape: 'square', freq: 620, attack: 0, sustain: 0.01, release: 0.35, shapeCurve: 0.3, tremolo: 0.2, repeatTime: 0.015, gain: 0.4 },
    { shape: 'square', freq: 931, attack: 0, sustain: 0.01, release: 0.3, shapeCurve: 0.3, gain: 0.25 },
    { shape: 'noise', freq: 1500, attack: 0, sustain: 0.01, release: 0.05, filter: 1500, gain: 0.7 },
  ] },
  sfx_cleric: { loud: Loud.ui, layers: [
    ...chime(587, [0, 4, 7, 11, 14], 0.07),
    { shape: 'triangle', freq: 293, attack: 0.1, sustain: 0.2, release: 0.3, gain: 0.3 },
  ] },
  sfx_ally_hit: { loud: Loud.hit, layers: slash(1.25, 2400).map(l => ({ ...l, gain: l.gain * 0.9 })) },
  sfx_ally_heal: { loud: Loud.ui, layers: chime(698, [0, 5, 9, 12], 0.07) },

  sfx_wolf_bite_0: { loud: Loud.hit, layers: [...bark(450, 0.04), { at: 0.05, shape: 'noise', freq: 1600, attack: 0, sustain: 0.01, release: 0.05, bitCrush: 0.3, gain: 0.6 }] },
  sfx_wolf_bite_1: { loud: Loud.hit, layers: [...bark(400, 0.04), { at: 0.05, shape: 'noise', freq: 1400, attack: 0, sustain: 0.01, release: 0.05, bitCrush: 0.3, gain: 0.6 }] },
  sfx_wolf_bite_2: { loud: Loud.hit, layers: [...bark(500, 0.03), { at: 0.04, shape: 'noise', freq: 1800, attack: 0, sustain: 0.01, release: 0.06, bitCrush: 0.3, gain: 0.6 }] },

  // The tutorial fight.
  sfx_tutorial_boss: { loud: Loud.big, layers: [
    { shape: 'saw', freq: 120, attack: 0.04, sustain: 0.25, release: 0.25, slide: -0.6, modulation: 35, filter: -1800, gain: 0.7 },
    ...boom(65, 0.4).map(l => ({ ...l, at: 0.2 })),
  ] },
  sfx_tutorial_fireball_cast: { loud: Loud.hit, layers: [
    { shape: 'noise', freq: 350, attack: 0.1, sustain: 0.08, release: 0.12, slide: 10, filter: -2500, gain: 0.8 },
    { shape: 'triangle', freq: 260, attack: 0.08, sustain: 0.08, release: 0.1, slide: 12, gain: 0.35 },
  ] },
  sfx_tutorial_fireball_hit: { loud: Loud.big, layers: [
    ...boom(90, 0.45),
    { shape: 'noise', freq: 1000, attack: 0, sustain: 0.08, release: 0.25, bitCrush: 0.2, filter: 700, gain: 0.45 },
  ] },

  // The lobby.
  sfx_blacksmith: { loud: Loud.hit, layers: [0, 0.22].flatMap(at => [
    { at, shape: 'square', freq: 1320, attack: 0, sustain: 0.005, release: 0.3, shapeCurve: 0.25, tremolo: 0.2, repeatTime: 0.012, gain: 0.35 },
    { at, shape: 'square', freq: 2093, attack: 0, sustain: 0, release: 0.2, shapeCurve: 0.25, gain: 0.2 },
    { at, shape: 'noise', freq: 2000, attack: 0, sustain: 0.005, release: 0.04, filter: 1800, gain: 0.7 },
  ]) },
  sfx_upgrade: { loud: Loud.hit, layers: [
    { shape: 'square', freq: 1175, attack: 0, sustain: 0.005, release: 0.25, shapeCurve: 0.3, gain: 0.3 },
    { shape: 'noise', freq: 2000, attack: 0, sustain: 0.005, release: 0.04, filter: 1800, gain: 0.6 },
    ...chime(587, [0, 4, 7, 12, 16], 0.06, 'triangle').map(l => ({ ...l, at: l.at + 0.12 })),
  ] },
  sfx_recycle: { loud: Loud.ui, layers: [
    { shape: 'noise', freq: 600, attack: 0.02, sustain: 0.15, release: 0.1, filter: -2500, tremolo: 0.7, repeatTime: 0.03, gain: 0.7 },
    { shape: 'triangle', freq: 500, attack: 0.01, sustain: 0.1, release: 0.15, slide: -4, gain: 0.4 },
    ...coins(2, 0.08, 880).map(l => ({ ...l, at: l.at + 0.2 })),
  ] },
  sfx_quest_accept: { loud: Loud.ui, layers: [
    { shape: 'noise', freq: 900, attack: 0.03, sustain: 0.06, release: 0.06, filter: 1500, gain: 0.4 },
    ...chime(523, [0, 7], 0.09, 'triangle').map(l => ({ ...l, at: l.at + 0.08 })),
  ] },
  sfx_quest_claim: { loud: Loud.hit, layers: [
    ...[[0, 0], [0.1, 4], [0.2, 7], [0.3, 12]].map(([at, st]) => ({
      at, shape: 'saw', freq: 523 * 2 ** (st / 12), attack: 0.01, sustain: at < 0.3 ? 0.05 : 0.25, release: 0.2, filter: -3000, gain: 0.4,
    })),
    ...coins(3, 0.06, 1319).map(l => ({ ...l, at: l.at + 0.35 })),
  ] },
  sfx_menu_click: { loud: Loud.ui, layers: [
    { shape: 'square', freq: 1200, attack: 0, sustain: 0, release: 0.03, shapeCurve: 0.5, filter: -4000, gain: 0.6 },
    { shape: 'sine', freq: 600, attack: 0, sustain: 0, release: 0.04, slide: -5, gain: 0.5 },
  ] },
  sfx_purchase: { loud: Loud.hit, layers: coins(3, 0.07, 988) },
  sfx_gold_purchase: { loud: Loud.hit, layers: [...coins(6, 0.06, 1047), ...chime(523, [0, 4, 7, 12], 0.06, 'triangle')] },
  sfx_nightmare_on: { loud: Loud.big, layers: [
    ...boom(45, 0.9),
    { at: 0.05, shape: 'saw', freq: 110, attack: 0.1, sustain: 0.4, release: 0.5, slide: -0.3, filter: -1200, gain: 0.4 },
    { at: 0.05, shape: 'saw', freq: 116.5, attack: 0.1, sustain: 0.4, release: 0.5, slide: -0.3, filter: -1200, gain: 0.4 },
  ] },
  sfx_chest_open: { loud: Loud.hit, layers: [
    { shape: 'saw', freq: 180, attack: 0.05, sustain: 0.15, release: 0.05, slide: 1.5, modulation: 50, filter: -1500, bitCrush: 0.2, gain: 0.5 },
    { at: 0.25, shape: 'triangle', freq: 90, attack: 0, sustain: 0.03, release: 0.15, slide: -3, gain: 1 },
    { at: 0.25, shape: 'noise', freq: 400, attack: 0, sustain: 0.02, release: 0.08, filter: -2000, gain: 0.5 },
  ] },
  sfx_chest_loot: { loud: Loud.hit, layers: [...chime(784, [0, 4, 7, 12, 16, 19], 0.05, 'triangle'), ...coins(2, 0.1, 1319).map(l => ({ ...l, at: l.at + 0.3 }))] },
  sfx_chest_anniversary: { loud: Loud.hit, layers: [
    ...[[0, 0], [0.12, 0], [0.24, 0], [0.36, 5], [0.6, 9]].map(([at, st]) => ({
      at, shape: 'saw', freq: 392 * 2 ** (st / 12), attack: 0.01, sustain: at < 0.5 ? 0.06 : 0.3, release: 0.2, filter: -3000, gain: 0.45,
    })),
    ...chime(1568, [0, 4, 7], 0.05).map(l => ({ ...l, at: l.at + 0.6 })),
  ] },
};
