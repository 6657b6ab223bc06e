#!/usr/bin/env bash
# Synthesises the game's sounds and its music and writes them as mono MP3 files under
# assets/GameMain. Run it from anywhere: tools/make-sounds.sh. It needs SoX and LAME
# (Debian: sox, lame; installed with apt-get when missing and run as root); the game
# needs neither, the files are committed. SoX runs in its repeatable mode (a fixed seed
# for noise and dither), so a rerun writes the same files.
#
# Everything is made at 32 kHz from sine, triangle, pink and brown noise, shaped with
# soft attacks and low-pass filters so nothing is sharp after an hour of digging:
#   Sounds/Swing.mp3       a soft whoosh: pink noise band-passed around 250-1400 Hz, its
#                          pitch bent up and down, under a quarter-sine swell (0.34 s).
#   Sounds/PickaxeHit.mp3  a short clink and thud: a falling low sine (150 -> 60 Hz), a
#                          muted metallic partial pair (1180 and 2950 Hz, fast decay) and
#                          a brown-noise tick, in a small room (0.3 s).
#   Sounds/BrickBreak.mp3  a crunchy crumble: a low thump and eight grains of low-passed
#                          brown noise falling off over 0.4 s, with a few pebble clicks.
#   UI/UISounds/Click.mp3  a soft round tick (a sine at A5 and its octave, low-passed, 0.09 s).
#   UI/UISounds/Toggle.mp3 two rising notes (E5, B5).
#   UI/UISounds/Close.mp3  two falling notes (A5, D5).
#   UI/UISounds/ClickWrong.mp3 two low muffled triangle notes falling a fourth (E-flat, B-flat).
#   Music/DigTheme.mp3     48 s at 80 beats a minute: open pad chords swelling once a bar,
#                          a soft bass on beats one and three and a kalimba-like pentatonic
#                          tune, through a gentle reverb; the last beat is a breath.
#
# Balance: each sound is normalised to a peak level of its own (UI -20 dB, swing -19 dB,
# hit -11 dB, break -10 dB, music -26 dB) and the script prints SoX's RMS and peak levels
# of every file, so the balance can be checked after a change. The hit and the swing come
# with every swing of every worker, so they sit under the break, the sound that pays.
#
# The files carry no LAME information frame: the window library's MP3 decoder would play
# it as 36 ms of silence before every sound. Without it a file decodes to its input and
# 1152 samples more, rounded up to whole frames of 1152 samples, with about 10 ms of
# codec delay in front. So the music loop is a whole number of frames long, is rendered
# twice and the second pass kept (reverb tails wrap around), its quiet end is cut by
# those 1152 samples and the decoder's silence takes their place: decoded, the file is
# exactly one loop long and its rhythm runs on unbroken from one pass to the next.
set -euo pipefail
cd "$(dirname "$0")/.."

RATE=32000
OUT=assets/GameMain

if ! command -v sox >/dev/null 2>&1 || ! command -v lame >/dev/null 2>&1; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq sox lame) >/dev/null
  else
    echo "This script needs sox and lame (Debian: apt-get install sox lame)." >&2
    exit 1
  fi
fi

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# gen FILE EFFECTS...: a new mono 16-bit file at RATE made by SoX's synth and effects.
gen() {
  local file=$1
  shift
  sox -V1 -R -r "$RATE" -n -c 1 -b 16 "$file" "$@"
}

# calc EXPRESSION: a number worked out by awk.
calc() { awk "BEGIN { printf \"%.6f\", $1 }"; }

# mix OUT IN...: the inputs summed (SoX scales each by 1/n, so nothing clips).
mix() {
  local out=$1
  shift
  sox -V1 -R -m "$@" "$out"
}

# encode IN OUT KBPS PEAK_DB: normalised to a peak of PEAK_DB and written as mono MP3.
encode() {
  mkdir -p "$(dirname "$2")"
  sox -V1 -R "$1" "$tmp/level.wav" gain -n "$4"
  lame --quiet --noreplaygain -t -q 2 -m m -b "$3" --resample 32 "$tmp/level.wav" "$2"
}

swing() {
  gen "$tmp/swing.wav" synth 0.34 pinknoise highpass 250 lowpass 1400 lowpass 1400 \
    bend .02,300,.13 .17,-450,.15 fade q 0.15 0.34 0.19
  encode "$tmp/swing.wav" "$OUT/Sounds/Swing.mp3" 48 -19
}

pickaxe_hit() {
  gen "$tmp/thud.wav" synth 0.3 sine 150:60 fade l 0.004 0.3 0.29
  gen "$tmp/clink.wav" synth 0.3 sine 1180 synth 0.3 sine mix 2950 lowpass 3200 \
    fade l 0.002 0.3 0.29 fade l 0 0.12 0.11 gain -9
  gen "$tmp/tick.wav" synth 0.3 brownnoise lowpass 1600 fade l 0.002 0.05 0.045 gain -4
  mix "$tmp/hit.wav" "$tmp/thud.wav" "$tmp/clink.wav" "$tmp/tick.wav"
  sox -V1 -R "$tmp/hit.wav" "$tmp/hit-room.wav" reverb 20 60 25 trim 0 0.3 fade 0 0.3 0.08
  encode "$tmp/hit-room.wav" "$OUT/Sounds/PickaxeHit.mp3" 48 -11
}

brick_break() {
  local parts=("$tmp/thump.wav")
  gen "$tmp/thump.wav" synth 0.5 sine 95:45 fade l 0.006 0.5 0.45 gain -2
  # start, length, low-pass and level of each grain of the crumble
  local grains=(
    "0 0.07 2000 0" "0.035 0.06 1500 -2" "0.07 0.08 2200 -3" "0.11 0.06 1300 -5"
    "0.16 0.07 1800 -7" "0.22 0.05 1200 -9" "0.29 0.06 1600 -12" "0.37 0.05 1100 -15")
  local i=0
  for g in "${grains[@]}"; do
    read -r start length cutoff level <<<"$g"
    gen "$tmp/grain$i.wav" synth "$length" brownnoise lowpass "$cutoff" lowpass "$cutoff" \
      fade h 0.004 "$length" "$(calc "$length * 0.8")" gain "$level" pad "$start" trim 0 0.5
    parts+=("$tmp/grain$i.wav")
    i=$((i + 1))
  done
  for p in "0.02 620" "0.09 830" "0.19 700"; do
    read -r start freq <<<"$p"
    gen "$tmp/pebble$i.wav" synth 0.04 sine "$freq" fade l 0.002 0.04 0.035 gain -8 pad "$start" trim 0 0.5
    parts+=("$tmp/pebble$i.wav")
    i=$((i + 1))
  done
  mix "$tmp/break.wav" "${parts[@]}"
  sox -V1 -R "$tmp/break.wav" "$tmp/break-room.wav" lowpass 3500 reverb 25 60 35 trim 0 0.55 fade 0 0.55 0.15
  encode "$tmp/break-room.wav" "$OUT/Sounds/BrickBreak.mp3" 48 -10
}

# blip FILE WAVE SEMITONES LENGTH: one soft UI note, SEMITONES from A4.
blip() {
  gen "$1" synth "$4" "$2" "%$3" synth "$4" sine mix "%$(($3 + 12))" lowpass 2500 fade l 0.004 "$4" "$(calc "$4 - 0.01")"
}

ui_sounds() {
  blip "$tmp/click.wav" sine 12 0.09
  encode "$tmp/click.wav" "$OUT/UI/UISounds/Click.mp3" 40 -20
  blip "$tmp/t1.wav" sine 7 0.07
  blip "$tmp/t2.wav" sine 14 0.1
  sox -V1 -R "$tmp/t1.wav" "$tmp/t2.wav" "$tmp/toggle.wav"
  encode "$tmp/toggle.wav" "$OUT/UI/UISounds/Toggle.mp3" 40 -20
  blip "$tmp/c1.wav" sine 12 0.07
  blip "$tmp/c2.wav" sine 5 0.1
  sox -V1 -R "$tmp/c1.wav" "$tmp/c2.wav" "$tmp/close.wav"
  encode "$tmp/close.wav" "$OUT/UI/UISounds/Close.mp3" 40 -20
  blip "$tmp/w1.wav" triangle -6 0.1
  blip "$tmp/w2.wav" triangle -11 0.14
  sox -V1 -R "$tmp/w1.wav" "$tmp/w2.wav" "$tmp/wrong-raw.wav"
  sox -V1 -R "$tmp/wrong-raw.wav" "$tmp/wrong.wav" lowpass 1200
  encode "$tmp/wrong.wav" "$OUT/UI/UISounds/ClickWrong.mp3" 40 -20
}

# The music: BEAT samples a beat (80.0 a minute), 64 beats, a whole number of MP3 frames.
BEAT=23994
BEATS=64

# silence FILE SAMPLES
silence() { gen "$1" trim 0 "${2}s"; }

# A track is slots of exact sample lengths joined end to end, so every note starts on time.
# slot FILE SAMPLES SEMITONES...: the notes of one slot sounding together, or a rest for "-".
pad_slot() {
  local file=$1 len=$2
  shift 2
  if [ "$1" = "-" ]; then silence "$file" "$len"; return; fi
  local tones=()
  local n=0
  for s in "$@"; do
    gen "$tmp/tone$n.wav" synth "${len}s" triangle "%$s" lowpass 900
    tones+=("$tmp/tone$n.wav")
    n=$((n + 1))
  done
  mix "$tmp/chord.wav" "${tones[@]}"
  local seconds
  seconds=$(calc "$len / $RATE")
  sox -V1 -R "$tmp/chord.wav" "$file" fade h 0.9 "$seconds" 1.4
}

bass_slot() {
  local file=$1 len=$2 s=$3
  if [ "$s" = "-" ]; then silence "$file" "$len"; return; fi
  local seconds
  seconds=$(calc "$len / $RATE")
  gen "$file" synth "${len}s" sine "%$s" synth "${len}s" sine mix "%$((s + 12))" fade h 0.03 "$seconds" "$(calc "$seconds - 0.05")"
}

tune_slot() {
  local file=$1 len=$2 s=$3
  if [ "$s" = "-" ]; then silence "$file" "$len"; return; fi
  local seconds
  seconds=$(calc "$len / $RATE")
  gen "$file" synth "${len}s" sine "%$s" synth "${len}s" sine mix "%$((s + 12))" synth "${len}s" sine mix "%$((s + 19))" \
    lowpass 2400 fade l 0.006 "$seconds" "$(calc "$seconds - 0.02")"
}

# track NAME KIND SLOT_BEATS NOTES...: joins the slots of one part; a note "a.b" sounds a and b.
track() {
  local name=$1 kind=$2 beats=$3
  shift 3
  local files=()
  local i=0
  for note in "$@"; do
    "${kind}_slot" "$tmp/$name$i.wav" $((BEAT * beats)) ${note//./ }
    files+=("$tmp/$name$i.wav")
    i=$((i + 1))
  done
  sox -V1 -R "${files[@]}" "$tmp/$name.wav"
}

music() {
  # Chords a bar each (C Am F G C Em F G Am F C G F G C C), open voicings, semitones from A4.
  local C=-21.-14.-5 Am=-24.-17.-9 F=-28.-21.-12 G=-26.-19.-10 Em=-29.-22.-14
  track pad pad 4 $C $Am $F $G $C $Em $F $G $Am $F $C $G $F $G $C $C
  track bass bass 2 \
    -33 -26 -24 -29 -28 -21 -26 -19 -33 -26 -29 -22 -28 -21 -26 -19 \
    -24 -29 -28 -21 -33 -26 -26 -19 -28 -21 -26 -19 -33 -26 -33 -
  track tune tune 1 \
    7 - 10 - 12 - 10 7 3 - 5 - 5 - - - \
    7 - 10 - 10 - 7 5 3 - 0 - 5 - - - \
    3 - 7 - 12 - 10 - 7 - 5 3 5 - - - \
    0 - 3 - 5 - 7 5 3 - - - - - - -
  sox -V1 -R -m -v 0.9 "$tmp/pad.wav" -v 0.45 "$tmp/bass.wav" -v 0.55 "$tmp/tune.wav" "$tmp/once.wav"
  sox -V1 -R "$tmp/once.wav" "$tmp/once.wav" "$tmp/twice.wav"
  local loop=$((BEAT * BEATS))
  sox -V1 -R "$tmp/twice.wav" "$tmp/loop.wav" reverb 45 50 70 trim "${loop}s" "$((loop - 1152))s" fade 0.01 "$((loop - 1152))s" 0.03
  encode "$tmp/loop.wav" "$OUT/Music/DigTheme.mp3" 48 -26
}

swing
pickaxe_hit
brick_break
ui_sounds
music

printf '%-32s %8s %8s %8s\n' file seconds "RMS dB" "peak dB"
for f in "$OUT"/Sounds/*.mp3 "$OUT"/UI/UISounds/*.mp3 "$OUT"/Music/*.mp3; do
  stats=$(sox -V1 -R "$f" -n stats 2>&1)
  printf '%-32s %8s %8s %8s\n' "${f#"$OUT"/}" \
    "$(awk '/^Length s/ {print $3}' <<<"$stats")" \
    "$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")" \
    "$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")"
done
