# Shared by ./play, ./playtest and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

command -v dotnet >/dev/null || { echo "Whirlo needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

# Each need is a library or a command, and the Debian package that brings it.
game_needs=(libGL.so.1=libgl1 libEGL.so.1=libegl1 libEGL_mesa.so.0=libegl-mesa0 libfontconfig.so.1=libfontconfig1
  libX11.so.6=libx11-6 libXext.so.6=libxext6 libXcursor.so.1=libxcursor1 libXi.so.6=libxi6 libXrandr.so.2=libxrandr2
  libXfixes.so.3=libxfixes3 libXss.so.1=libxss1 libgtk-3.so.0=libgtk-3-0)

install_missing() {
  [ "$(uname)" = Linux ] || return 0
  local libraries need missing=() sudo=()
  libraries=$(PATH=$PATH:/sbin ldconfig -p 2>/dev/null || true)
  for need in "$@"; do
    [[ $libraries == *"${need%=*} "* ]] || command -v "${need%=*}" >/dev/null || missing+=("${need#*=}")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  if ! command -v apt-get >/dev/null; then
    echo "Please install your system's equivalents of: ${missing[*]}" >&2
    return 0
  fi
  echo "Installing missing system packages: ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project quietly, unless that fails, and replaces the shell with it.
build_and_run() {
  local project=$1 configuration=$2 log
  shift 2
  local name=${project##*/} folder=$(tr '[:upper:]' '[:lower:]' <<<"$configuration")
  if [ -z "${WHIRLO_NO_BUILD:-}" ]; then
    log=$(dotnet build "$root/$project" -c "$configuration" -v q -clp:NoSummary 2>&1) || { echo "$log" >&2; exit 1; }
  fi
  exec dotnet "$root/artifacts/bin/$name/$folder/$name.dll" "$@"
}
