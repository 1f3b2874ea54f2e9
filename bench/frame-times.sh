#!/usr/bin/env bash
# Plays the game by itself (--autoplay) in the real window and reports the processor time per drawn
# frame from the game's --debug log (a line a second: frames run, frames drawn, slowest draw, CPU
# per drawn frame of all the process's threads, managed allocation). The average is over the
# seconds in which at least 25 frames were drawn, i.e. while the table moves.
# Usage: bench/frame-times.sh [seconds=40] [Chipline.Desktop.dll] [WxH=1280x800]
# Without a display it starts its own Xvfb screen. LP_NUM_THREADS (llvmpipe's threads) passes through.
set -euo pipefail
"$(dirname "$0")/autoplay-frames.sh" "$@" | awk '
  { drawn = 0; for (i = 2; i <= NF; i++) { if ($i == "drawn," && !drawn) drawn = $(i - 1); if ($i == "CPU") cpu = $(i + 1) } }
  drawn >= 25 { n++; frames += drawn; total += cpu * drawn }
  END { if (n) printf "%d animated seconds, %d frames drawn, %.1f ms CPU per drawn frame\n", n, frames, total / frames; else print "no animated seconds were logged" }'
