-- A change sent again is looked up by its device and its id at once, however many answers the device has kept.
DROP INDEX answers_by_device;
CREATE INDEX answers_by_change ON answers (key_hash, source_id);
