#!/usr/bin/env bash
# Records the how-to-play clips from the game itself: the platform's own, with a thumbnail each, where the server serves them, and
# the shipped ones, lighter and with a still each, among the game's own content (their subtitles are in content/videos/subtitles).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
files=$root/src/Whirlo.Server/Files/videos
shipped=$root/content/videos/clips
mkdir -p "$files/clips" "$files/thumbnails" "$shipped" "$root/content/art/clips"

shots() { # NAME FRAMES SETUP...
  local name=$1 frames=$2 i
  shift 2
  mkdir -p "$work/$name"
  {
    printf '%s\n' "$@"
    for ((i = 0; i < frames; i++)); do printf 'run 0.125\nshot %s/%s/f%03d.png\n' "$work" "$name" "$i"; done
  } >"$work/$name.play"
  "$root/playtest" run "$work/$name.play" --size 480x270 >/dev/null
}

shots launch 64 start battle "run 0.5"
shots arena 64 start orbit "run 0.5"
shots loadout 56 start "wait HomeScreen" "run 1" "click Locker"
# The platform's own clips, which the game does not ship: its playlists show what the shipped clips leave out.
shots track 56 start "season-xp 600" settle "click \"View all\"" "wait TrackScreen" "run 0.5"
shots cores 56 start "click Locker" "click EmberSaw" "wait ZimDetailsScreen" "click EditCores" "wait AugmentLoadoutScreen" "run 0.5"
shots tops 56 start "own all" "click Locker" "run 0.5" "click NightManta" "wait ZimDetailsScreen" "run 0.5"

for name in launch arena loadout; do
  dotnet run --project "$root/tools/video-clips" -- "$work/$name" "$shipped/$name.avi" 8 12
  dotnet run --project "$root/tools/video-clips" -- "$work/$name" "$root/content/art/clips/$name.jpg" 8
done
for name in track cores tops; do
  dotnet run --project "$root/tools/video-clips" -- "$work/$name" "$files/clips/$name.avi" 8
  cp "$work/$name/f032.png" "$files/thumbnails/$name.png"
done
du -ch "$files/clips"/*.avi | tail -1
du -ch "$shipped"/*.avi | tail -1
