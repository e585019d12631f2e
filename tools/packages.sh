# The Debian packages that the game and its tests need beside the .NET SDK. Sourced by play.sh and test.sh.

PLAY_PACKAGES=(
  fonts-nanum libfontconfig1
  libgl1 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
)
TEST_PACKAGES=("${PLAY_PACKAGES[@]}" xvfb xauth xdotool)

# Installs those of the packages that are missing, or says how to and fails where it may not.
require_packages() {
  command -v dotnet >/dev/null || { echo "Install the .NET 10 SDK first." >&2; return 1; }
  # Other systems name their packages differently; the game itself says what it cannot find.
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query --show --showformat='${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] ||
      missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo --non-interactive)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
      apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null && return 0
  fi
  echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
  return 1
}
