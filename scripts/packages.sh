# Sourced by run.sh and test.sh: makes sure that the system packages they need are there.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

GAME_PACKAGES="libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3"
TEST_PACKAGES="xvfb xauth xdotool xclip x11-utils"

is_installed() {
    [ "$(dpkg-query --show --showformat '${db:Status-Status}\n' "$1" 2>/dev/null | grep -cx installed)" != 0 ]
}

need_packages() {
    if ! command -v apt-get >/dev/null; then
        [ "$(uname)" != Linux ] || echo "Windfall needs what Debian calls: $*" >&2
        return
    fi

    local missing=() package
    for package in "$@"; do
        is_installed "$package" || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing ${missing[*]}" >&2
    local as_root=env
    [ "$(id -u)" = 0 ] || as_root=sudo
    # One broken source of other software fails the update, though the packages needed here can be had.
    $as_root apt-get update -qq >&2 || true
    $as_root DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
