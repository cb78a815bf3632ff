-- A device's answers are looked up when the server may have let go of those it held in memory.
CREATE INDEX answers_by_device ON answers (key_hash);
