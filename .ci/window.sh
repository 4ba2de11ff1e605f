# shellcheck shell=bash
# Verbs for playing the built program on a virtual display. Positions are the game's own: 1080 x 1920, from the top left.

program=$(dotnet msbuild src/Tandrel.Desktop -property:Configuration=Release -getProperty:TargetDir)Tandrel.Desktop
work=$(mktemp -d)
display_pid='' game_pid='' window=''

clean_up() {
    [[ -z $game_pid ]] || kill -KILL "$game_pid" 2>/dev/null || true
    [[ -z $display_pid ]] || kill "$display_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap clean_up EXIT

fail() {
    echo "FAILED: $1" >&2
    tail --lines 40 "$work/stderr" "$work/data/tandrel.log" >&2 || true
    exit 1
}

# wait_until WHAT COMMAND...: tries the command until it succeeds, for half a minute.
wait_until() {
    local what=$1 deadline=$((SECONDS + 30))
    shift
    until "$@"; do
        ((SECONDS < deadline)) || fail "waited in vain until $what"
        sleep 0.1
    done
}

start_display() {
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -noreset -nolisten tcp 3>"$work/display" 2>/dev/null &
    display_pid=$!
    wait_until "the display is up" test -s "$work/display"
    DISPLAY=:$(<"$work/display")
    export DISPLAY
    unset WAYLAND_DISPLAY
}

# start_game OPTION...: a first start, on an empty data folder.
start_game() {
    rm -rf "$work/data"
    # A background job would otherwise inherit a deaf ear for Ctrl-C.
    env --default-signal=INT SDL_AUDIO_DRIVER=dummy "$program" --data-dir "$work/data" "$@" 2>"$work/stderr" &
    game_pid=$!
    wait_until "the window opens" find_window
}

find_window() {
    is_running || fail "the program ended by itself"
    window=$(xdotool search --onlyvisible --name '^Tandrel$')
}

is_running() { kill -0 "$game_pid" 2>/dev/null; }
has_ended() { ! is_running; }

# stop_game SIGNAL: the program has to end cleanly, having complained of nothing.
stop_game() {
    kill "-$1" "$game_pid"
    wait_until "SIG$1 ends the program" has_ended
    wait "$game_pid" || fail "SIG$1 ended the program with code $?"
    game_pid=''
    [[ ! -s $work/stderr ]] || fail "the program wrote to standard error"
    ! grep --quiet --extended-regexp '^\S+ \S+ (Error|Critical) ' "$work/data/tandrel.log" || fail "the program logged an error"
}

point_at() { xdotool mousemove --window "$window" $(($1 / 2)) $(($2 / 2)); }
click() { point_at "$1" "$2" && xdotool click 1; }

screenshot() { import -silent -window "$window" "$work/$1.png"; }

# changed_percent A B: how much of two screenshots differs.
changed_percent() {
    convert "$work/$1.png" "$work/$2.png" -compose difference -composite -colorspace gray -threshold 3% \
        -format '%[fx:floor(mean * 100)]' info:
}

# shows_something NAME: takes a screenshot, which has to be more than a plain ground.
shows_something() { screenshot "$1" && (($(identify -format %k "$work/$1.png") > 100)); }

# has_settled NAME: takes a screenshot, and next to nothing may move for a second after it.
has_settled() { shows_something "$1" && sleep 1 && ! has_changed_since "$1" 2; }

# has_changed_since NAME PERCENT
has_changed_since() { screenshot now && (($(changed_percent "$1" now) >= $2)); }

# click_changes X Y NAME PERCENT: fit for trying again, since a screen that is still loading takes no clicks.
click_changes() { click "$1" "$2" && sleep 1 && has_changed_since "$3" "$4"; }
