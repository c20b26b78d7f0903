#!/usr/bin/env bash
# Kills the real game with SIGKILL in the middle of its saves, again and again, on one save: a seeded stream of random
# input (--soak-headless, the whole game in the executable, saving to a real SQLite file) plays on a profile that
# owns one creature and has gold and gems to spare, so it buys creatures, gems and points, levels them up and fights,
# and every save it makes differs from the last, the lists of the profile growing together. Before each run the
# profile is set back to that start; once the game has saved a change, it is killed a random moment later. After each
# kill the save must pass PRAGMA integrity_check and hold a whole profile (all nine keys or none, lists of one length,
# a team of owned creatures), and its battle history must hold together with it: every kept replay reads whole (its
# CRC-32 and its deflated body), and while the result of the last battle waits for the menu ("LastBattle"), the newest
# replay is that battle's, whose team's points are the profile's (less the point a top-level creature does not take):
# a result without its replay or a replay without its result is torn. At the end the game itself opens the save once
# more and must not set any of it aside as damaged.
# Prints the counts and PASS or FAIL; exits 0 or 1.
#
#   .ci/kill-saves.sh [kills (200)] [path/to/CritterClash.dll]
set -uo pipefail
cd "$(dirname "$0")/.."

kills="${1:-200}"
game="${2:-$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)}"
[ -n "$game" ] && [ -f "$game" ] || { echo "kill-saves: FAIL (no built game)"; exit 1; }
save="$(mktemp -d)"
trap 'rm -rf "$save" "$save.pid"' EXIT

profile_keys="Username Points Gold Gems Available Using Levels MonsterPoints AttacksActive"

check() { # prints: ok|torn|corrupt <fingerprint> <creatures owned>
  python3 - "$save/critterclash.db" $profile_keys <<'PY'
import sqlite3, sys, hashlib
db = sqlite3.connect(sys.argv[1])
if db.execute("PRAGMA integrity_check").fetchone()[0] != "ok":
    print("corrupt - 0"); sys.exit()
import struct, zlib
def replay(data):
    """The result and the team's points at entry of a kept replay (src/CritterClash/replay/ReplayFile.cs), or None."""
    if len(data) < 18 or data[:8] != b"CCREPLAY": return None
    length, crc = struct.unpack_from("<iI", data, 10)
    body = data[18:]
    if len(body) != length or zlib.crc32(body) != crc: return None
    try: b = zlib.decompress(body, -15)
    except zlib.error: return None
    pos = 0
    def take(fmt):
        nonlocal pos
        v = struct.unpack_from(fmt, b, pos); pos += struct.calcsize(fmt); return v
    def varint():
        nonlocal pos
        n = shift = 0
        while True:
            byte = b[pos]; pos += 1; n |= (byte & 0x7F) << shift; shift += 7
            if byte < 0x80: return n
    version = varint(); pos += version  # the game version, after its length
    take("<qBi4Iidd")                    # date, kind, detail, random state, arena, clock, physics debt
    teams = []
    for _ in range(2):
        (count,) = take("<B"); team = []
        for _ in range(count):
            kind, level, points, attacks = take("<iiiB"); pos += attacks; team.append(points)
        teams.append(team)
    (frames,) = take("<i"); pos += 4 * frames
    (events,) = take("<i")
    for _ in range(events): varint(); pos += 1; varint()
    won, left, gold, earned = take("<??iB")
    earned = list(take(f"<{earned}?"))
    return won, left, gold, earned, teams[0]
def check_history(db, rows):
    try: kept = [r[0] for r in db.execute("SELECT data FROM battle_history ORDER BY id")]
    except sqlite3.OperationalError: kept = []
    read = [replay(bytes(d)) for d in kept]
    if any(r is None for r in read): return False
    last = rows.get("LastBattle")
    if not last: return True
    if not read: return False
    won, left, gold, earned, points = read[-1]
    # The stored result may go on with what the battle was fought for (a captain, a tournament's round): its first
    # four fields are the replay's.
    if last.split(" ")[:4] != f"won:{int(won)} left:{int(left)} gold:{gold} points:{''.join(str(int(e)) for e in earned)}".split(" "): return False
    owned = str(rows.get("MonsterPoints", "")).split(",")[:-1]
    levels = str(rows.get("Levels", "")).split(",")[:-1]
    team = [int(t) for t in str(rows.get("Using", "")).split(",")[:-1]]
    # A creature at the top level (20) that stood to the end earns no point: it has nothing left to spend one on.
    def point(i): return int(earned[i]) if int(levels[team[i]]) < 20 else 0
    return all(int(owned[team[i]]) == points[i] + point(i) for i in range(min(len(team), len(points))))
keys = sys.argv[2:]
try:
    rows = {k: v for k, v in db.execute("SELECT key, coalesce(int_value, text_value) FROM kv")}
except sqlite3.OperationalError:
    rows = {}
present = [k for k in keys if k in rows]
if not present:
    print("ok none 0"); sys.exit()
def entries(k): return str(rows.get(k, "")).split(",")[:-1]
lists = [entries(k) for k in ("Available", "Levels", "MonsterPoints", "AttacksActive")]
team = entries("Using")
whole = len(present) == len(keys) and len({len(l) for l in lists}) == 1 \
    and all(t.lstrip("-").isdigit() and 0 <= int(t) < len(lists[0]) for t in team)
try: history_ok = check_history(db, rows) if whole else True
except (struct.error, IndexError, ValueError): history_ok = False  # a kept replay that cannot be read through
print(("ok " if whole and history_ok else "torn ") + hashlib.sha1(repr(sorted((k, rows[k]) for k in present)).encode()).hexdigest()[:10], len(lists[0]))
PY
}

# The start of every run: the profile the game made first, with gold and gems to spend, its rows written back as
# they were stored, in one transaction.
dotnet "$game" --soak-headless 3000 --seed 4 --save-dir "$save" >/dev/null 2>&1
start="$(python3 - "$save/critterclash.db" $profile_keys <<'PY'
import sqlite3, sys, json
db = sqlite3.connect(sys.argv[1])
rows = {k: (kind, i, t) for k, kind, i, t in db.execute("SELECT key, kind, int_value, text_value FROM kv")}
keys = sys.argv[2:]
if not all(k in rows for k in keys): sys.exit(1)
rows["Gold"], rows["Gems"] = (0, 50000, None), (0, 5000, None)
print(json.dumps({k: rows[k] for k in keys}))
PY
)" || { echo "kill-saves: FAIL (the first soak made no profile to play on)"; exit 1; }
rewind() {
  python3 - "$save/critterclash.db" "$start" <<'PY'
import sqlite3, sys, json
db = sqlite3.connect(sys.argv[1])
with db:
    for key, (kind, i, t) in json.loads(sys.argv[2]).items():
        db.execute("INSERT OR REPLACE INTO kv (key, kind, int_value, text_value) VALUES (?, ?, ?, ?)", (key, kind, i, t))
    # A result left waiting by the last run belongs to the profile before the rewind.
    db.execute("DELETE FROM kv WHERE key = 'LastBattle'")
PY
}

# Kills the game a seeded random moment (up to 0.3 s) after the profile first differs from where the run started,
# or after 20 s if it never does.
kill_after_a_change() { # pid seed
  python3 - "$save/critterclash.db" "$1" "$2" $profile_keys <<'PY'
import os, random, signal, sqlite3, sys, time
path, pid, seed, keys = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:]
random.seed(seed)
def profile():
    try:
        db = sqlite3.connect(f"file:{path}?mode=ro", uri=True, timeout=0.2)
        rows = db.execute(f"SELECT key, kind, int_value, text_value FROM kv WHERE key IN ({','.join('?' * len(keys))})", keys).fetchall()
        db.close()
        return sorted(rows)
    except sqlite3.Error:
        return None
first, until = None, time.time() + 20
while time.time() < until:
    now = profile()
    if now is not None and first is None: first = now
    if now is not None and now != first: break
    time.sleep(0.02)
time.sleep(random.uniform(0, 0.3))
os.kill(pid, signal.SIGKILL)
PY
}

corrupt=0 torn=0 changed=0 owned=0
for ((i = 1; i <= kills; i++)); do
  rewind
  read -r _ before _ < <(check)
  # The game runs under a shell of its own, which takes the note of its death by SIGKILL.
  { dotnet "$game" --soak-headless 100000000 --seed "$i" --save-dir "$save" >/dev/null 2>&1 & echo $! >"$save.pid"; wait; } 2>/dev/null &
  runner=$!
  until [ -s "$save.pid" ]; do sleep 0.01; done
  kill_after_a_change "$(cat "$save.pid")" "$i"
  wait "$runner"
  rm -f "$save.pid"
  read -r verdict print count < <(check)
  case "$verdict" in
    corrupt) corrupt=$((corrupt + 1)) ;;
    torn) torn=$((torn + 1)) ;;
  esac
  [ "$print" != "$before" ] && changed=$((changed + 1))
  owned=$((owned + count))
done

# The game's own reader: one more start on the save must find nothing to set aside.
dotnet "$game" --soak-headless 10 --seed 1 --save-dir "$save" >/dev/null 2>&1
backups=$(python3 -c "
import sqlite3; db = sqlite3.connect('$save/critterclash.db')
print(db.execute(\"SELECT count(*) FROM kv WHERE key LIKE 'Damaged%'\").fetchone()[0])")
aside=$(ls "$save" | grep -c damaged || true)

echo "kill-saves: $kills kills; the game had changed the profile before $changed of them (creatures owned at a kill: $(python3 -c "print(round($owned / max(1, $kills), 1))") on average, from 1)"
echo "  failed integrity checks   $corrupt"
echo "  torn profiles or results  $torn (a result without its replay, or the other way round, counts here)"
echo "  battles kept in history   $(python3 -c "
import sqlite3; db = sqlite3.connect('$save/critterclash.db')
try: print(db.execute('SELECT count(*) FROM battle_history').fetchone()[0])
except sqlite3.OperationalError: print(0)")"
echo "  backups made on reopening $backups (files set aside: $aside)"
if [ "$corrupt" -eq 0 ] && [ "$torn" -eq 0 ] && [ "$backups" -eq 0 ] && [ "$aside" -eq 0 ] && [ "$changed" -gt 0 ]; then echo PASS; exit 0; fi
echo FAIL; exit 1
