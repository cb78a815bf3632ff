CREATE TABLE teams (
    id TEXT PRIMARY KEY,
    name TEXT NOT NULL,
    -- In lower case, for searching: SQLite's own folding knows only ASCII.
    folded_name TEXT NOT NULL,
    description TEXT NOT NULL,
    symbol_id TEXT NOT NULL,
    type TEXT NOT NULL
) STRICT;

-- The member with the lowest seniority number, who has been there longest, leads.
CREATE TABLE team_members (
    seniority INTEGER PRIMARY KEY AUTOINCREMENT,
    user_id TEXT NOT NULL UNIQUE REFERENCES accounts,
    team_id TEXT NOT NULL REFERENCES teams,
    joined_time INTEGER NOT NULL
) STRICT;
CREATE INDEX team_members_by_team ON team_members (team_id, seniority);

CREATE VIEW team_summaries AS
SELECT
    teams.*,
    (SELECT count(*) FROM team_members WHERE team_id = teams.id) AS members,
    (SELECT user_id FROM team_members WHERE team_id = teams.id ORDER BY seniority LIMIT 1) AS leader_id
FROM teams;
