#!/usr/bin/env bash
# Plays the game by itself (--autoplay) in the real window and reports how many places a second a
# flying card or chip is drawn in, from the game's --debug log: a line a second counts the frames
# drawn while something glided between two of its steps and those in which a card or chip of the
# table's top level stood somewhere other than in the frame drawn before. Seconds in which no card
# or chip moved (the board's opening turns only its panels) are left out. A second's share of time
# in flight is its frames that glided or showed a move, over the frames it ran: in a window drawn
# slower than the game's 60 frames, every drawn frame may show a move without a glide between.
# Usage: bench/flight-positions.sh [seconds=40] [Chipline.Desktop.dll] [WxH=1280x800]
# Without a display it starts its own Xvfb screen (Mesa's software renderer).
set -euo pipefail
"$(dirname "$0")/autoplay-frames.sh" "$@" | awk '
  { gliding = 0; moved = 0; rate = 0
    for (i = 2; i <= NF; i++) { if ($i == "a" && $(i + 1) == "second," && !rate) rate = $(i - 1); if ($i == "while") gliding = $(i - 1); if ($i == "with" && $(i + 2) == "card") moved = $(i - 1) } }
  moved > 0 { span = (gliding > moved ? gliding : moved) / rate; if (span > 1) span = 1; frames += gliding; places += moved; seconds += span }
  END { if (seconds) printf "%d frames drawn while cards or chips flew, %d of them with one in a new place: %.1f new places a second\n", frames, places, places / seconds; else print "nothing flew" }'
