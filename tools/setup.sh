# Shared by ./run and ./test: installs missing system packages and keeps out/ built.

# What the program needs: the Lua VM with its sockets, LZF, fonts, GL, and the X libraries that SDL opens.
play_packages=(
    libluajit-5.1-2 lua-socket liblzf1 fonts-dejavu-core fonts-wqy-microhei libfontconfig1
    libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libegl-mesa0
    libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
    echo "$*" >&2
    exit 2
}

install_missing() {
    command -v dotnet >/dev/null || fail "Install the .NET 10 SDK first."
    if ! command -v apt-get >/dev/null; then
        echo "This is not Debian; if a library is missing, install your system's form of: $*" >&2
        return
    fi

    local package states missing=() as_root=()
    states=$(dpkg-query -W -f='${Package} ${db:Status-Status}\n' "$@" 2>/dev/null) || true
    for package; do
        [[ $'\n'$states == *$'\n'"$package installed"* ]] || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    if ((EUID != 0)); then
        command -v sudo >/dev/null || fail "Install these packages as root, then try again: ${missing[*]}"
        as_root=(sudo)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Fails, naming each place, when a C# file below the folder strays from .editorconfig. The build's output is spared.
check_format() {
    (cd "$1" && dotnet format whitespace --folder --exclude artifacts/ out/ --verify-no-changes)
}

# True when the stamp file is missing or anything under the other paths is newer. A folder's own time covers
# deleted files.
is_stale() {
    [[ ! -e $1 || -n $(find "${@:2}" -newer "$1" -print -quit) ]]
}

build_program() {
    is_stale "$root/out/.built" "$root/src" "$root"/Directory.*.props || return 0
    echo "Building Velmora into out/; the first time this takes a few minutes." >&2
    echo "  restoring the packages" >&2
    dotnet restore "$root/src/Velmora.Desktop" --verbosity quiet >&2
    compile_program
    echo "  recording the start profile in a trial start" >&2
    train_start_profile
    touch "$root/out/.built"
}

# The build names each project as it is done; then the program and the runtime are compiled ahead into one image,
# the longest wait. Warnings and errors pass as the build writes them.
compile_program() {
    local line project
    dotnet publish "$root/src/Velmora.Desktop" --no-restore --configuration Release --output "$root/out" \
        -tl:off --verbosity minimal | while IFS= read -r line; do
        if [[ $line != *" -> "* ]]; then
            echo "$line"
        elif [[ $line != *" -> $root/out/" ]]; then
            project=${line%% -> *}
            echo "  compiled ${project##* }"
            [[ $line != */velmora.dll ]] || echo "  compiling it ahead together with the .NET runtime, the longest step"
        fi
    done >&2
}

# A start on an empty data folder compiles ahead what this trial start compiled, from the profile left in out/.
train_start_profile() {
    local trial
    trial=$(mktemp -d)
    if "$root/out/velmora" pack "$root/sample" "$trial/packed" >/dev/null 2>&1 &&
        "$root/out/velmora" play "$trial/packed/app" --headless --frames 30 --data "$trial/data" >/dev/null 2>&1; then
        cp "$trial/data/cache/start.profile" "$root/out/start.profile"
    else
        echo "The trial start failed, so a first launch will compile more as it goes." >&2
    fi
    rm -rf "$trial"
}
