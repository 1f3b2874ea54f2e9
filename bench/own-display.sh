# Sourced by the scripts in bench/ and tests/soak/: starts a private Xvfb screen on a display
# number the server picks itself (-displayfd), so that scripts running at once never collide.
#   own_display WxH   sets own_display_pid and own_display (":N") or fails
own_display() {
  local size=$1 file
  file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3>"$file" >/dev/null 2>&1 &
  own_display_pid=$!
  for _ in $(seq 200); do [ -s "$file" ] && break; sleep 0.05; done
  own_display=:$(head -1 "$file")
  rm -f "$file"
  [ "$own_display" != : ] || { echo "Xvfb did not start" >&2; return 1; }
}
