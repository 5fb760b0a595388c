local records = {}
for i = 1, 2000 do
    records[i] = { id = i, name = "item" .. i, level = i % 60, weight = i + 0.5, owned = i % 2 == 0 }
end
PAIRS = #records * 6

local buffer = require("string.buffer").new()
local encoded, blob = buffer:encode(records):tostring(), table.toblob(records, true)

function to_blob() table.toblob(records) end

function encode() buffer:reset():encode(records) end

function load_blob()
    blob.ReadPos = 0
    assert(#table.loadblob(blob) == #records)
end

function decode() assert(#buffer:set(encoded):decode() == #records) end
