#!/usr/bin/env bash
# Re-measures the README's performance figures in one run: whole-process start-up, memory, CPU per second of
# play and the first load of a world, each beside its floor in alternating pairs (medians), then the in-process
# benchmarks (frames and their zero-allocation check, JSON, cold level load). Needs a display for the window
# figures; without one it runs itself under xvfb-run. Usage: bench/measure.sh [RUNS] (default 7).
# BDN=0 skips the in-process benchmarks. Exits with 1 when a frame benchmark allocated. Output goes to stdout and to $OUT/summary.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" ]]; then exec xvfb-run -a "$0" "$@"; fi

RUNS=${1:-7}
OUT=${OUT:-/tmp/rr-measure-$$}
PLAY_FRAMES=600 SHORT_FRAMES=60
mkdir -p "$OUT"
SUMMARY="$OUT/summary.txt"
: > "$SUMMARY"
say() { echo "$*" | tee -a "$SUMMARY"; }
load() { cut -d' ' -f1-3 /proc/loadavg; }

say "measure.sh $(date -u '+%Y-%m-%d %H:%M UTC'), $(nproc) cores, load at start $(load), $RUNS pairs each"

publish() { # project output [fast]
    local extra=()
    [[ "${3:-}" == fast ]] && extra=(-r linux-x64 --self-contained -p:PublishReadyToRun=true)
    dotnet publish "$1" -c Release "${extra[@]}" -o "$2" > "$OUT/publish.log" 2>&1 || { cat "$OUT/publish.log"; exit 2; }
}
publish src/App "$OUT/app-fast" fast
publish src/App "$OUT/app-jit"
publish bench/BareStart "$OUT/bare-fast" fast
publish bench/BareStart "$OUT/bare-jit"
publish bench/FirstLoad "$OUT/first-fast" fast

# One run of a command: "wall_seconds cpu_seconds peak_kib" on stdout.
timed() {
    local t0 t1
    t0=$(date +%s%N)
    /usr/bin/time -f "%U %S %M" -o "$OUT/time.txt" "$@" > /dev/null 2>&1 || true
    t1=$(date +%s%N)
    read -r user sys peak < <(tail -n 1 "$OUT/time.txt")
    awk -v w=$(( t1 - t0 )) -v u="$user" -v s="$sys" -v m="$peak" 'BEGIN { printf "%.4f %.3f %d\n", w / 1e9, u + s, m }'
}

median() { sort -g | awk -v f="${1:-%.3f}" '{ v[NR] = $1 } END { printf f "\n", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column_of() { awk -v c="$2" '{ print $c }' "$1"; }

# Alternating pairs of two commands, A first; each command is a string run by bash.
pairs() { # name "A command" "B command"
    local name=$1 a=$2 b=$3 i
    : > "$OUT/$name.a"; : > "$OUT/$name.b"
    eval "$a" > /dev/null 2>&1 || true; eval "$b" > /dev/null 2>&1 || true # warm the file cache
    for (( i = 0; i < RUNS; i++ )); do
        eval "timed $a" >> "$OUT/$name.a"
        eval "timed $b" >> "$OUT/$name.b"
    done
    paste "$OUT/$name.a" "$OUT/$name.b" | awk '{ print $1 / $4, $2 / ($5 > 0 ? $5 : 1e-9) }' > "$OUT/$name.ratio"
}

DATA="$OUT/data"
mkdir -p "$DATA"

say ""
say "Start to menu ready (whole process, median wall s; ratio = median of the pairs' ratios):"
for build in fast jit; do
    pairs "headless-$build" "$OUT/app-$build/RhythmRunner --headless --frames 5 --data-dir $DATA" "$OUT/bare-$build/BareStart console"
    say "  headless, $build build: $(column_of "$OUT/headless-$build.a" 1 | median) s; bare console $(column_of "$OUT/headless-$build.b" 1 | median) s; $(column_of "$OUT/headless-$build.ratio" 1 | median %.2f)x"
    pairs "window-$build" "$OUT/app-$build/RhythmRunner --frames 5 --data-dir $DATA" "$OUT/bare-$build/BareStart window"
    say "  window, $build build: $(column_of "$OUT/window-$build.a" 1 | median) s; bare window, one frame $(column_of "$OUT/window-$build.b" 1 | median) s; $(column_of "$OUT/window-$build.ratio" 1 | median %.2f)x"
done
say "  (load $(load))"

say ""
say "Peak memory (largest resident set, MiB):"
say "  headless at the menu: $(column_of "$OUT/headless-fast.a" 3 | median %.0f | awk '{ printf "%.0f", $1 / 1024 }'); bare console $(column_of "$OUT/headless-fast.b" 3 | median %.0f | awk '{ printf "%.0f", $1 / 1024 }')"

# CPU per second of play: a run of level 1-1 (the runner playing by itself) at 60 frames a second, against the
# bare window drawing at the same rate; the short runs' CPU is taken off, so start-up is not counted.
PLAY="--level 1-1 --autoplay --paced --data-dir $DATA"
pairs play-long "$OUT/app-fast/RhythmRunner $PLAY --frames $PLAY_FRAMES" "$OUT/bare-fast/BareStart paced $PLAY_FRAMES"
pairs play-short "$OUT/app-fast/RhythmRunner $PLAY --frames $SHORT_FRAMES" "$OUT/bare-fast/BareStart paced $SHORT_FRAMES"
seconds=$(awk -v l=$PLAY_FRAMES -v s=$SHORT_FRAMES 'BEGIN { print (l - s) / 60 }')
per_second() { awk -v l="$(column_of "$OUT/play-long.$1" 2 | median)" -v s="$(column_of "$OUT/play-short.$1" 2 | median)" -v d="$seconds" 'BEGIN { printf "%.2f", (l - s) / d }'; }
app_cpu=$(per_second a) bare_cpu=$(per_second b)
say "  window after $PLAY_FRAMES play frames: $(column_of "$OUT/play-long.a" 3 | median %.0f | awk '{ printf "%.0f", $1 / 1024 }'); bare window after $PLAY_FRAMES frames $(column_of "$OUT/play-long.b" 3 | median %.0f | awk '{ printf "%.0f", $1 / 1024 }')"
say ""
say "CPU per second of play at 60 frames a second (fast build, CPU seconds of all threads, software GL under Xvfb counted):"
say "  game $app_cpu; bare window $bare_cpu; $(awk -v a="$app_cpu" -v b="$bare_cpu" 'BEGIN { printf "%.2f", a / b }')x (load $(load))"
say "  frames: a ${PLAY_FRAMES}-frame paced run took $(column_of "$OUT/play-long.a" 1 | median) s (bare $(column_of "$OUT/play-long.b" 1 | median) s)"

say ""
: > "$OUT/first.txt"; : > "$OUT/first-cold.txt"
for (( i = 0; i < RUNS; i++ )); do
    "$OUT/first-fast/FirstLoad" >> "$OUT/first.txt"
    "$OUT/first-fast/FirstLoad" --cold >> "$OUT/first-cold.txt"
done
say "First load of world 2's levels in a fresh process, fast build (median ms):"
say "  resource loader in use, as in the game: $(awk '{ print $3 }' "$OUT/first.txt" | median %.2f); with the loader's own first use: $(awk '{ print $3 }' "$OUT/first-cold.txt" | median %.2f); warm $(awk '{ print $11 }' "$OUT/first.txt" | median %.2f)"

if [[ "${BDN:-1}" == 0 ]]; then exit 0; fi
say ""
say "In-process benchmarks (BenchmarkDotNet, short jobs), load $(load) at their start:"
status=0
dotnet run -c Release --project bench/Bench -- --job short --filter '*RunFrameBenchmark*' '*MainLoopBenchmark*' \
    '*CanvasFrameBenchmark*' '*EngineLoopBenchmark*' '*LevelChooserFlingBenchmark*' '*MessengerBenchmark*' \
    '*WorldFileParseBenchmarks*' '*LevelLoadColdBenchmarks*' '*JsonParseBenchmarks*' '*JsonPrintBenchmarks*' \
    > "$OUT/bdn.txt" 2>&1 || status=$?
awk '/^\/\/ \* Summary \*/ { on = 1 } on && /^\|/ { print } /^\/\/ \* Legends \*/ { on = 0; print "" }' "$OUT/bdn.txt" | tee -a "$SUMMARY"
grep -E '^Zero-allocation check' "$OUT/bdn.txt" | tee -a "$SUMMARY"
say "load at the end $(load); all output in $OUT"
exit $status
