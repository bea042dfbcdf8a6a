# Shared by ./run, ./test, ./dev and .ci/run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

app_packages=(
  ffmpeg fonts-inter fonts-noto-cjk libfontconfig1 libgl1 xdg-utils
  libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6
)
test_packages=("${app_packages[@]}" dbus-daemon)
window_packages=("${app_packages[@]}" xauth xdotool xvfb)

# Installs those of the named Debian packages that are missing.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    command -v ffmpeg >/dev/null || echo "Please install what your system calls these Debian packages: $*" >&2
    return 0
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    command -v sudo >/dev/null || { echo "Please have these packages installed first: ${missing[*]}" >&2; exit 1; }
    as_root=(sudo)
  fi
  echo "Installing missing system packages${as_root:+ through sudo}: ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Runs "dotnet build" or "dotnet publish" on a folder, in Release. It prints nothing unless that fails.
quietly() {
  command -v dotnet >/dev/null || { echo "Please install the .NET 10 SDK first." >&2; exit 1; }
  local output
  output=$(cd "$root" && dotnet "$@" --configuration Release --verbosity quiet 2>&1) || { echo "$output" >&2; exit 1; }
}

# The path of a program after "quietly build", and after "quietly publish", which also compiles it ahead of time.
built() { echo "$root/artifacts/bin/$1/release/$1"; }
published() { echo "$root/artifacts/publish/$1/release/$1"; }

# Runs a command on a display of its own.
on_virtual_display() { env -u WAYLAND_DISPLAY xvfb-run --auto-servernum --server-args='-screen 0 1920x1200x24' "$@"; }
