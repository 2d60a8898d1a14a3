# What play.sh, test.sh and bench.sh share. Sourced, not run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Mesa, the X libraries that the window loads, and a font with Chinese in it.
game_packages=(libgl1 libegl1 libegl-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxfixes3 libxi6
  libxrandr2 libfontconfig1 'fonts-noto-cjk|fonts-wqy-microhei|fonts-wqy-zenhei')

fail() {
  echo "$*" >&2
  exit 1
}

is_installed() {
  dpkg-query --show --showformat '${db:Status-Status}\n' ${1//|/ } 2>/dev/null | grep -x installed >/dev/null \
    || [[ ${PIPESTATUS[1]} == 0 ]]
}

# Installs those of the Debian packages that are missing; of "a|b" either will do. Other systems are left alone.
need_packages() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed, and dotnet is not on the path."
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package; do
    is_installed "$package" || missing+=("${package%%|*}")
  done
  ((${#missing[@]})) || return 0

  local install="apt-get update && apt-get install -y --no-install-recommends ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo --non-interactive)
  "${as_root[@]}" true 2>/dev/null || fail "Some system packages are missing. Run: sudo sh -c '$install'"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive sh -c "$install" >&2
}

announce_build() {
  if [[ -d $root/artifacts/bin ]]; then
    echo "Building..."
  else
    echo "Building. The first time also fetches the libraries, and takes a minute or two..."
  fi
}

# Builds a project or the solution, in silence unless it fails. No build server stays behind.
build() {
  local output
  output=$(dotnet build "$root/$1" --configuration Release --verbosity quiet --disable-build-servers 2>&1) \
    || fail "$output"
}

# Compiles a built project to machine code, as it is shipped.
publish() {
  local output
  output=$(dotnet publish "$root/$1" --no-build -c Release --verbosity quiet --disable-build-servers 2>&1) \
    || fail "$output"
}

# Compiles the client for a desktop, named as the runtime names it ("win-x64"), with the runtime in it, as players get
# it. Each desktop has a folder of its own: artifacts/publish/Fish.Client/release_win-x64.
ship() {
  local output
  output=$(dotnet publish "$root/src/Fish.Client" -c Release -r "$1" --self-contained --verbosity quiet \
    --disable-build-servers 2>&1) || fail "$output"
}

# The path of a project's published program.
published() {
  echo "$root/artifacts/publish/$1/release/$1"
}

# The path of a project's built program.
program() {
  echo "$root/artifacts/bin/$1/release/$1"
}
