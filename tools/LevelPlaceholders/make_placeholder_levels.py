#!/usr/bin/env python3
"""Writes placeholder level scenes and their level metas for the first levels of each world.

Deterministic: the same index always gives the same castle of plain boxes, knights and props.
Run from the repository root:  python3 tools/LevelPlaceholders/make_placeholder_levels.py
The full set of levels comes from the level authoring tools later; this only fills the first few.
"""
import json
import os
import random

INDICES = [0, 1, 2, 128, 129, 130, 176, 177, 178, 350, 351, 352, 525, 526, 527]
BOSS = {32, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 93, 94, 95, 96, 125, 126, 127, 128,
        129, 152, 171, 172, 176, 230, 231, 232, 233, 260, 262, 263, 264, 265, 266, 295, 296, 297, 298, 299,
        322, 341, 342, 346, 350, *range(404, 415), 443, 444, 445, 446, 475, 476, 478, 479, 502, 521, 522, 525,
        526, *range(579, 590), 620, 621, 650, 651, 652, 653, 654, 677, 700}
PROPS = ["Prop_Barrel", "Prop_Crate", "Prop_Flag", "Prop_Rock", "Prop_Bush"]
CASTLE_Z = 18.0


def folder(i):
    if i < 64: return "base"
    if i < 176: return "up%d" % -(-(i - 63) // 16)
    if i < 350: return "up8"
    if i < 525: return "up9"
    return "up10"


def number(i):
    if i < 64: n = i + 1
    elif i < 176: n = (i - 63) % 16 or 16
    elif i < 350: n = i - 175
    elif i < 525: n = i - 349
    else: n = i - 524
    return ("%02d" if i < 176 else "%03d") % n


def world(i):
    return ["DEFAULT", "SNOW", "PIRATE", "EGYPT", "ORIENT"][0 if i < 128 else 1 if i < 176 else 2 if i < 350 else 3 if i < 525 else 4]


def castle(i):
    rng = random.Random(i)
    objs = [{"name": "Level_%03d" % (i + 1), "id": "level",
             "components": [{"type": "Crumbleon.Levels.Level.Level", "fields": {"catapult": "Catapult"}}]},
            {"name": "Catapult", "parent": "level", "template": "Placeholder_Catapult", "position": [0, 0, 0],
             "components": [{"type": "Crumbleon.Shots.Catapult.Catapult"}]}]
    block = 0
    enemy = 0

    def add_block(template, pos, scale):
        nonlocal block
        block += 1
        objs.append({"name": "block_%02d" % block, "parent": "level", "template": template,
                     "position": [round(p, 2) for p in pos], "scale": scale, "layer": 11})

    width = rng.choice([3, 4, 5])
    floors = rng.choice([2, 3])
    for f in range(floors):
        for c in range(-width, width + 1):
            x = c * 1.05
            add_block("Placeholder_Block_Stone" if f == 0 else "Placeholder_Block_Wood",
                      [x, 0.5 + f * 1.02, CASTLE_Z - 2.0], [1, 1, 1])
        for c in (-width, width):
            for d in range(-1, 3):
                add_block("Placeholder_Block_Stone", [c * 1.05, 0.5 + f * 1.02, CASTLE_Z - 0.95 + d * 1.05], [1, 1, 1])
    for side in (-1, 1):
        tx = side * (width + 1.6) * 1.05
        for f in range(floors + 2):
            add_block("Placeholder_Block_Stone", [tx, 0.6 + f * 1.22, CASTLE_Z], [1.2, 1.2, 1.2])
        add_block("Placeholder_Roof", [tx, (floors + 2) * 1.22, CASTLE_Z], [1.8, 1.6, 1.8])
    keep_h = floors + rng.choice([1, 2])
    for f in range(keep_h):
        add_block("Placeholder_Block_Wood", [0, 0.7 + f * 1.42, CASTLE_Z + 2.2], [1.4, 1.4, 1.4])
    add_block("Placeholder_Roof", [0, keep_h * 1.42, CASTLE_Z + 2.2], [2.2, 2.0, 2.2])
    for k in range(rng.choice([2, 3, 4])):
        enemy += 1
        x = rng.uniform(-width + 0.5, width - 0.5)
        objs.append({"name": "enemy_%02d" % enemy, "parent": "level", "template": "Placeholder_Knight",
                     "position": [round(x, 2), floors * 1.02, round(CASTLE_Z - 2.0, 2)], "layer": 13})
    return {"objects": objs}


def props(i):
    rng = random.Random(1000 + i)
    out = []
    for k in range(rng.randint(4, 7)):
        side = -1 if k % 2 == 0 else 1
        out.append({"prefab": rng.choice(PROPS),
                    "position": [round(side * rng.uniform(5, 12), 2), 0, round(rng.uniform(-2, 28), 2)],
                    "rotation": [0, round(rng.uniform(0, 360), 1), 0], "scale": [1, 1, 1]})
    return out


def main():
    for i in INDICES:
        f, n = folder(i), number(i)
        scene_path = "Scenes/Levels/%s/level_%s_col" % (f, n)
        os.makedirs("assets/Scenes/Levels/" + f, exist_ok=True)
        os.makedirs("assets/LevelMeta/" + f, exist_ok=True)
        with open("assets/" + scene_path + ".json", "w") as out:
            json.dump(castle(i), out, indent=1)
            out.write("\n")
        meta = {"scenePath": scene_path, "worldTheme": world(i),
                "levelTheme": "BOSS" if (i + 1) in BOSS else "DAY", "levelProps": props(i),
                "lastSceneModifiedTimeInTicks": 0, "sceneFileHash": ""}
        with open("assets/LevelMeta/%s/level_%s_col.json" % (f, n), "w") as out:
            json.dump(meta, out, indent=1)
            out.write("\n")


if __name__ == "__main__":
    main()
