# Sourced by the display scripts (run from the repository root).

# start_xvfb [command prefix...]: a bare Xvfb (no window manager, no other client, default reset behaviour) on a
# free display number, started through the prefix if one is given. Sets DISPLAY and XVFB_PID.
start_xvfb() {
  local fd_file
  fd_file=$(mktemp)
  "$@" Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$fd_file" >/dev/null 2>&1 &
  XVFB_PID=$!
  for _ in $(seq 200); do [ -s "$fd_file" ] && break; sleep 0.05; done
  if [ ! -s "$fd_file" ]; then echo "Xvfb did not start." >&2; rm -f "$fd_file"; return 1; fi
  export DISPLAY=":$(head -1 "$fd_file")"
  rm -f "$fd_file"
}

stop_xvfb() {
  [ -n "${XVFB_PID:-}" ] || return 0
  kill "$XVFB_PID" 2>/dev/null || true
  wait "$XVFB_PID" 2>/dev/null || true
  XVFB_PID=
}

# Builds the program in Release and sets PROGRAM to its dll.
build_program() {
  dotnet build -c Release src/Vostrel -nologo -v q >/dev/null || { echo "The program did not build." >&2; return 1; }
  PROGRAM=$(ls "$PWD"/src/Vostrel/bin/Release/net*/Vostrel.dll | head -1)
}
