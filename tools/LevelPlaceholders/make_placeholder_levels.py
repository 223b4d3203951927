#!/usr/bin/env python3
"""Writes placeholder level scenes and their level metas for the first levels of each world.

Deterministic: the same index always gives the same castle of the real blocks, knights and props, the real
catapult where the player stands.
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


# Block kinds per world: (main material, second material) by the "block" table's prefixes.
MATERIALS = {"DEFAULT": ("light", "med"), "SNOW": ("ice", "med"), "PIRATE": ("light", "heavy"),
             "EGYPT": ("med", "dec"), "ORIENT": ("light", "dec")}
PILLAR_H = 2.4
PLANK_H = 0.4
SPAN = 2.2          # distance between the two pillars of a floor, along the throw (z)
BLOCK_LAYER = 11
KNIGHT_LAYER = 13


def castle(i):
    """The level object, the real catapult at the origin facing +z, and a small castle of real blocks around z=18.

    The first level of a world is one tower with a knight on its top (it teaches the launch); the second adds a wall in front and a
    second floor; the third two towers side by side behind the wall. Knights stand on planks a rock can knock away.
    """
    rng = random.Random(i)
    main, second = MATERIALS[world(i)]
    step = i % 3            # 0, 1, 2: the first three levels of each world grow
    objs = [{"name": "Level_%03d" % (i + 1), "id": "level",
             "components": [{"type": "Crumbleon.Levels.Level.Level", "fields": {"catapult": "Catapult"}}]},
            {"name": "Catapult", "parent": "level", "template": "catapult", "position": [0, 0, 0]}]
    counts = {"block": 0, "enemy": 0}

    lists = {"block": [], "enemy": []}

    def add(kind, template, pos, rotation=None):
        counts[kind] += 1
        # A block's name starts with its kind ("light_", "med_" ...), which sets its material; every name holds its
        # type and two-digit id, which the level's sequence commands address.
        name = ("%s_%s_%02d" % (template, kind, counts[kind])) if kind == "block" else "%s_%02d" % (kind, counts[kind])
        lists[kind].append(name)
        entry = {"name": name, "parent": "level", "template": template,
                 "position": [round(p, 2) for p in pos], "layer": BLOCK_LAYER if kind == "block" else KNIGHT_LAYER}
        if rotation:
            entry["rotation"] = rotation
        objs.append(entry)

    def tower(x, z, floors, knights):
        y = 0.0
        for f in range(floors):
            material = main if f % 2 == 0 else second
            add("block", material + "_pillar", [x, y + PILLAR_H / 2, z - SPAN / 2])
            add("block", material + "_pillar", [x, y + PILLAR_H / 2, z + SPAN / 2])
            add("block", main + "_plank", [x, y + PILLAR_H + PLANK_H / 2, z], [0, 90, 0])
            y += PILLAR_H + PLANK_H
        for k in range(knights):
            dz = 0.0 if knights == 1 else (k - (knights - 1) / 2) * 1.2
            add("enemy", "knight", [x, y + 0.02, z + dz])

    def wall(z, width, rows):
        for r in range(rows):
            for c in range(width):
                x = (c - (width - 1) / 2) * 1.02
                add("block", (second if r == 0 else main) + "_cube", [x, 0.5 + r * 1.01, z])

    if step == 0:
        tower(0.0, CASTLE_Z, 1, 1)
    elif step == 1:
        wall(CASTLE_Z - 4.0, 3, 1)
        tower(0.0, CASTLE_Z, 2, 2)
    else:
        wall(CASTLE_Z - 4.0, rng.choice([3, 5]), 2)
        for x in (-1.6, 1.6):
            tower(x, CASTLE_Z, 1, 1)
    objs[0]["components"][0]["fields"]["blockList"] = lists["block"]
    objs[0]["components"][0]["fields"]["enemyList"] = lists["enemy"]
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
