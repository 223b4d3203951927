#!/bin/sh
# Rebuilds the committed CJK faces in assets/Fonts from Debian's fonts-noto-cjk collections.
# Each face keeps its script's common characters plus every character of the localisation table, when present.
set -e
root=$(cd "$(dirname "$0")/../.." && pwd)
src=/usr/share/fonts/opentype/noto
table=""
for f in "$root"/assets/Database/unicode*; do [ -f "$f" ] && table="$table --chars $f"; done
dotnet build -c Release "$root/tools/FontSubset" >/dev/null
run() { dotnet run -c Release --no-build --project "$root/tools/FontSubset" -- "$@"; }
# Face order inside the collections: 0 JP, 1 KR, 2 SC, 3 TC.
for weight in Regular Bold; do
  run --font $src/NotoSansCJK-$weight.ttc --index 0 --common ja $table --out "$root/assets/Fonts/NotoSansJP-$weight-Subset.otf"
  run --font $src/NotoSansCJK-$weight.ttc --index 1 --common ko $table --out "$root/assets/Fonts/NotoSansKR-$weight-Subset.otf"
  run --font $src/NotoSansCJK-$weight.ttc --index 2 --common zh-Hans $table --out "$root/assets/Fonts/NotoSansSC-$weight-Subset.otf"
  run --font $src/NotoSansCJK-$weight.ttc --index 3 --common zh-Hant $table --out "$root/assets/Fonts/NotoSansTC-$weight-Subset.otf"
done
