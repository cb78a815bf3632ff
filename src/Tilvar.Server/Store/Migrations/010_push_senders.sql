-- The player whose doing a push message tells of, so that what one player does never pushes out what others did.
-- Messages kept from before have none.
ALTER TABLE push_messages ADD COLUMN sender_id TEXT;
