"""Checks the save a killed game left behind against the one before it; used by run.sh."""
import datetime, glob, json, os, sqlite3, struct, sys

data, state_path, kill = sys.argv[1], sys.argv[2], sys.argv[3]
state = json.load(open(state_path)) if os.path.exists(state_path) else {"kills": 0, "problems": [], "played_ms": 0}

def leave_time():
    try:
        db = sqlite3.connect(f"file:{os.path.join(data, 'prefs.db')}?mode=ro", uri=True)
        try:
            row = db.execute("SELECT value FROM prefs WHERE key = 'timeWhenClose'").fetchone()
        finally:
            db.close()
        return row[0] if row else ""
    except sqlite3.Error:
        return ""

if kill == "wait":
    # Until the running game writes a new leave time: its main screen is up and saving.
    import time
    deadline = time.time() + 90
    while time.time() < deadline:
        if leave_time() not in ("", state.get("leave", "")): sys.exit(0)
        time.sleep(0.25)
    print("the game did not start saving within 90 s")
    sys.exit(1)

if kill == "summary":
    print(f"kills: {state['kills']}, played {state['played_ms'] / 1000:.0f} s, problems: {len(state['problems'])}")
    log = os.path.join(data, "logs", "gunforge.log")
    store_lines = [l.strip() for l in open(log, encoding="utf-8", errors="replace") if "prefs:" in l] if os.path.exists(log) else []
    print(f"store lines in the game's log: {len(store_lines)}")
    for l in store_lines[:10]: print("  " + l)
    for p in state["problems"]: print("  " + p)
    print(f"last save: prestige time {state.get('prestige', 0):.0f} s, income {state.get('income', 0):.0f}/s, "
          f"parts bought {state.get('progress', 0):.0f} steps, money {state.get('money', 0):.0f}")
    sys.exit(1 if state["problems"] else 0)

killed_at, life_ms = float(sys.argv[4]), int(sys.argv[5])
problems = []
def problem(text): problems.append(f"kill {kill}: {text}")

if glob.glob(os.path.join(data, "*corrupt*")): problem("a store was moved aside as corrupt")
db = sqlite3.connect(f"file:{os.path.join(data, 'prefs.db')}?mode=ro", uri=True)
check = db.execute("PRAGMA quick_check").fetchone()[0]
if check != "ok": problem(f"quick_check says {check}")
rows = dict(((k, (kind, v)) for k, kind, v in db.execute("SELECT key, kind, value FROM prefs")))
db.close()

def number(key, default=0.0):
    if key not in rows: return default
    kind, value = rows[key]
    return struct.unpack("<f", struct.pack("<i", value))[0] if kind == 1 else float(value)

prestige = number("tempPrestige") * 120 + number("PR_time")
income = number("curMoneyInSecond", 10)
progress = sum(number(k) for k in rows if k.startswith("curProgres"))
money = float(rows["curMoney"][1]) if "curMoney" in rows else 0.0
left = rows.get("timeWhenClose", (2, ""))[1]

if prestige + 1e-3 < state.get("prestige", 0): problem(f"prestige time went back from {state['prestige']:.0f} to {prestige:.0f}")
if income + 1e-3 < state.get("income", 0): problem(f"income went back from {state['income']} to {income}")
if progress + 1e-3 < state.get("progress", 0): problem(f"part progress went back from {state['progress']} to {progress}")
if not (money >= 0 and money < float("inf")): problem(f"money is {money}")
if left:
    gap = killed_at - datetime.datetime.strptime(left, "%Y-%m-%d %H:%M:%S").timestamp()
    if not -1 <= gap <= 3: problem(f"leave time {left} is {gap:.1f} s from the kill")
elif state["kills"] > 0: problem("no leave time stored")

print(f"kill {kill:>3} after {life_ms / 1000:.1f} s: prestige time {prestige:6.0f} s, income {income:8.0f}/s, "
      f"progress {progress:7.0f}, money {money:10.0f}, leave time {left or '-'}{'  PROBLEM' if problems else ''}")
state.update(kills=state["kills"] + 1, prestige=prestige, income=income, progress=progress, money=money,
             played_ms=state["played_ms"] + life_ms, problems=state["problems"] + problems, leave=left)
json.dump(state, open(state_path, "w"))
