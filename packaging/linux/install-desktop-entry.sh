#!/bin/sh
# Adds Snackworks to the desktop's application menu for this user, with its icon. Run it from the
# folder the game was unpacked into (or give that folder as the first argument); run it again
# after moving the folder. Nothing outside the user's own menu and icon folders is touched.
#
#   install-desktop-entry.sh [FOLDER]    add the menu entry (or bring it up to date)
#   install-desktop-entry.sh --remove    take the menu entry and the icon away again
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
entry=$data/applications/snackworks.desktop
icon=$data/icons/hicolor/scalable/apps/snackworks.svg

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Snackworks is no longer in the application menu."
  cache=${XDG_CACHE_HOME:-$HOME/.cache}
  case "$cache" in /*) ;; *) cache=$HOME/.cache ;; esac
  echo "The game's own folder is left as it is: delete it to remove the game itself. Its progress"
  echo "is kept in $data/snackworks and its cache in $cache/snackworks; delete those too to remove"
  echo "every trace of it."
  exit 0
fi

folder=$(cd "${1:-$(dirname "$0")}" && pwd)
case "$folder" in
  *'
'*) echo "install-desktop-entry: the folder's name may not hold a line break" >&2; exit 1 ;;
esac

# The desktop-entry format: the program goes in double quotes, in which ", `, $ and \ take a
# backslash; then, as in every string value, each \ is written twice, and % (a field code) twice.
program=$(printf '%s/Snackworks.Desktop' "$folder" | sed -e 's/[\\"`$]/\\&/g')
exec_line=$(printf '"%s"' "$program" | sed -e 's/\\/\\\\/g' -e 's/%/%%/g')
path_line=$(printf '%s' "$folder" | sed -e 's/\\/\\\\/g')

mkdir -p "$data/applications" "$(dirname "$icon")"
cp "$folder/snackworks.svg" "$icon"
# The template's lines are copied, with the two that name the folder written anew (never through
# a sed replacement, which would read the folder's & and | as its own).
temporary=$entry.$$.tmp
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$exec_line" ;;
    Path=*) printf 'Path=%s\n' "$path_line" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$folder/snackworks.desktop" > "$temporary"
mv -f "$temporary" "$entry"
echo "Snackworks is in the application menu (from $folder)."
case "$folder" in
  *%*) echo "install-desktop-entry: some desktops cannot start a program from a folder whose name holds a '%'; if the menu entry does nothing, move the game to a folder without one and run this again" >&2 ;;
esac
