# shellcheck shell=bash
# Verbs for playing the built program on a virtual display. Positions are the game's own: 1080 x 1920, from the top left.

program=$(dotnet msbuild src/Tandrel.Desktop -property:Configuration=Release -getProperty:TargetDir)Tandrel.Desktop
work=$(mktemp -d)
display_pid='' manager_pid='' game_pid='' window=''
# shellcheck disable=SC2034 # Some are for the scripts that source this one.
white=FFFFFF page=F4F7FB brand=2D6FB5 success=1FB071 violet=7657D6 bars=1B2B41

clean_up() {
    [[ -z $game_pid ]] || kill -KILL "$game_pid" 2>/dev/null || true
    [[ -z $manager_pid ]] || kill "$manager_pid" 2>/dev/null || true
    [[ -z $display_pid ]] || kill "$display_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap clean_up EXIT

fail() {
    echo "FAILED: $1" >&2
    [[ -z $window ]] || { mkdir -p artifacts && import -silent -window "$window" artifacts/failed-window.png; } || true
    tail --lines 40 "$work/stderr" "$work/data/tandrel.log" >&2 || true
    exit 1
}

# wait_until WHAT COMMAND...: tries the command until it succeeds, for a minute.
wait_until() {
    local what=$1 deadline=$((SECONDS + 60))
    shift
    until "$@"; do
        ((SECONDS < deadline)) || fail "waited in vain until $what"
        sleep 0.1
    done
}

# start_display: a virtual screen with a window manager on it, which frames, focuses and raises windows as on a desktop.
start_display() {
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -noreset -nolisten tcp 3>"$work/display" 2>/dev/null &
    display_pid=$!
    wait_until "the display is up" test -s "$work/display"
    DISPLAY=:$(<"$work/display")
    export DISPLAY
    unset WAYLAND_DISPLAY

    # Its own folders, so that it reads the system's settings and writes nothing into the home.
    XDG_CONFIG_HOME=$work XDG_CACHE_HOME=$work XDG_DATA_HOME=$work openbox --sm-disable >"$work/manager" 2>&1 &
    manager_pid=$!
    wait_until "the window manager runs" has_window_manager
}

has_window_manager() { xdotool search --classname openbox >/dev/null; }

# start_game OPTION...: a first start, in English, on an empty data folder.
start_game() {
    rm -rf "$work/data"
    launch_game "$@"
    wait_until "the window opens" find_window
}

# launch_game OPTION...: starts the program on the data folder as it is, and doesn't wait for it.
launch_game() {
    # A background job would otherwise inherit a deaf ear for Ctrl-C.
    # A desktop session always has a runtime folder, and looking for a Wayland display without one complains on stderr.
    mkdir -p --mode 700 "$work/runtime"
    env --default-signal=INT SDL_AUDIO_DRIVER=dummy LANG=en_US.UTF-8 LC_ALL=en_US.UTF-8 XDG_RUNTIME_DIR="$work/runtime" \
        "$program" --data-dir "$work/data" "$@" 2>"$work/stderr" &
    game_pid=$!
}

find_window() {
    is_running || fail "the program ended by itself"
    window=$(xdotool search --onlyvisible --name '^Tandrel$')
}

is_running() { kill -0 "$game_pid" 2>/dev/null; }
has_ended() { ! is_running; }

# stop_game SIGNAL: the program has to end cleanly, having complained of nothing. CLOSE closes the window instead, and
# DESTROY has another program destroy it.
stop_game() {
    local how=SIG$1
    if [[ $1 == CLOSE ]]; then
        how="closing the window"
        xdotool key alt+F4
    elif [[ $1 == DESTROY ]]; then
        how="destroying the window"
        xdotool windowclose "$window"
    else
        kill "-$1" "$game_pid"
    fi
    wait_until "$how ends the program" has_ended
    wait "$game_pid" || fail "$how ended the program with code $?"
    game_pid=''
    [[ ! -s $work/stderr ]] || fail "the program wrote to standard error"
    ! grep --quiet --extended-regexp '^\S+ \S+ (Error|Critical) ' "$work/data/tandrel.log" || fail "the program logged an error"
}

# to_window X Y: prints where that position lies in the window, as the game fits its screen into the window's size.
to_window() {
    local width height shown_width shown_height
    read -r width height < <(window_size)
    if ((width * 1920 <= height * 1080)); then
        ((shown_width = width, shown_height = (width * 1920 + 540) / 1080))
    else
        ((shown_width = (height * 1080 + 960) / 1920, shown_height = height))
    fi
    echo $(((width - shown_width) / 2 + $1 * shown_width / 1080)) $(((height - shown_height) / 2 + $2 * shown_height / 1920))
}

window_size() { xdotool getwindowgeometry --shell "$window" | sed -n 's/^WIDTH=//p; s/^HEIGHT=//p' | xargs; }

point_at() {
    local x y
    read -r x y < <(to_window "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y"
}

# click X Y: and moves aside, since what lies under the pointer changes its colour.
click() { point_at "$1" "$2" && xdotool click 1 && point_at 2 2; }

# turn_wheel_up X Y NOTCHES
turn_wheel_up() { point_at "$1" "$2" && xdotool click --repeat "$3" --delay 100 4; }

# drag X FROM_Y TO_Y: upwards, at the pace of a hand.
drag() {
    point_at "$1" "$2"
    xdotool mousedown 1
    for y in $(seq "$2" -40 "$3"); do
        point_at "$1" "$y"
        sleep 0.03
    done
    sleep 0.5
    xdotool mouseup 1
}

# fill X Y TEXT: replaces what the field holds.
fill() {
    click "$1" "$2"
    sleep 0.5
    xdotool key ctrl+a type --delay 40 "$3"
}

# shows COLOUR X Y: whether that spot has the colour, given as RRGGBB, or very nearly.
shows() {
    local x y
    read -r x y < <(to_window "$2" "$3")
    shows_pixel "$1" "$x" "$y"
}

# shows_pixel COLOUR X Y: the same for a pixel of the window, which may lie on the bars beside the game's screen.
shows_pixel() {
    local seen channel
    # If the window has just gone, import waits for another to be clicked.
    seen=$(timeout 3 import -silent -window "$window" -crop "1x1+$2+$3" -depth 8 -format '%[hex:p{0,0}]' info:) || return
    for channel in 0 2 4; do
        (((16#${seen:channel:2} - 16#${1:channel:2}) ** 2 <= 9)) || return
    done
}

has_logged() { grep --quiet --no-messages "\"event\":\"$1\"" "$work/data/analytics.jsonl"; }

# act WHAT ACTION... -- CHECK...: does something and waits for its effect. A screen that is still appearing takes no input,
# and a slow machine gives no sign of when that ends, so the action is repeated a few times.
act() {
    local what=$1 action=() deadline
    shift
    while [[ $1 != -- ]]; do
        action+=("$1")
        shift
    done
    shift

    for _ in {1..6}; do
        sleep 1
        "${action[@]}"
        deadline=$((SECONDS + 8))
        while ((SECONDS < deadline)); do
            ! "$@" || return 0
            sleep 0.2
        done
    done
    fail "tried in vain to $what"
}

# join: from the welcome screen into the "creativity" deck.
join() {
    wait_until "the welcome screen stands" shows $white 200 1650
    xdotool getwindowgeometry "$window" | grep --quiet 540x960 || fail "the window is not 540 x 960"

    act "start a new game" click 200 1650 -- shows $brand 200 1760
    # One click turns one page: the middle dot stands out on the second page alone.
    act "turn the introduction's page" click 540 1750 -- shows $brand 540 1594
    act "turn it back by the keyboard" xdotool key Escape -- shows $brand 450 1594
    act "skip the introduction" click 940 108 -- shows $white 70 600
    act "pick the first demo deck" click 230 500 -- shows $success 955 290
    act "go on to the profile" click 540 1750 -- shows $page 70 600
    act "accept the terms" click 134 1094 -- shows $brand 110 1070
    act "join" join_as "Night Owl" -- has_logged sign_up_custom
    grep --quiet --recursive "Night Owl" "$work/data/server" || fail "the typed name has not reached the server"
}

join_as() { fill 540 920 "$1" && click 540 1750; }
