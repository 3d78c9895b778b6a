# Shared by scripts/play and scripts/test: installs the system packages the game needs, only
# when something is missing. Debian names; needs root or sudo on a fresh machine.

_apt_updated=0
_apt_install() {
  local sudo=""
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
      echo "missing system packages: $* (install them, or run as root)" >&2; return 1
    fi
  fi
  if [ "$_apt_updated" -eq 0 ]; then
    DEBIAN_FRONTEND=noninteractive $sudo apt-get update -qq >/dev/null || true
    _apt_updated=1
  fi
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

ensure_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "the .NET 10 SDK is required (dotnet not found on PATH)" >&2
    exit 1
  fi
}

ensure_display_deps() {
  ensure_dotnet
  local want=()
  command -v xvfb-run >/dev/null 2>&1 || want+=(xvfb xauth)
  [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || want+=(fonts-dejavu-core)
  ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || want+=(libgl1 libgl1-mesa-dri)
  ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || want+=(libasound2)
  ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || want+=(libx11-6)
  ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2' || want+=(libxrandr2)
  ldconfig -p 2>/dev/null | grep -q 'libXi.so.6' || want+=(libxi6)
  ldconfig -p 2>/dev/null | grep -q 'libXcursor.so.1' || want+=(libxcursor1)
  ldconfig -p 2>/dev/null | grep -q 'libXinerama.so.1' || want+=(libxinerama1)
  # The desktop tests send real clicks and key taps through the X server's test extension.
  ldconfig -p 2>/dev/null | grep -q 'libXtst.so.6' || want+=(libxtst6)
  if [ "${#want[@]}" -gt 0 ]; then
    echo "installing: ${want[*]}" >&2
    _apt_install "${want[@]}"
  fi
}
