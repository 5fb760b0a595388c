local CALLS, bare, Adder, adder = CALLS, bare, Adder, Adder.New()
-- Bound as most host classes are: not direct.
local buffer = TBinaryData.New()

-- A child, so that its world position has to be worked out.
local node = GameObject.New("child").transform
node.parent = GameObject.New("parent").transform
node.parent.position = Vector3.New(1, 2, 3)

function call_bare()
    local sum = 0
    for i = 1, CALLS do sum = bare(sum, i) end
end

function call_static()
    local sum = 0
    for i = 1, CALLS do sum = Adder.Sum(sum, i) end
end

function call_method()
    local sum = 0
    for i = 1, CALLS do sum = adder:Add(sum, i) end
end

function call_overloaded()
    local sum = 0
    for i = 1, CALLS do sum = adder:Join(sum, i) end
end

function call_buffer_method()
    buffer:Reset()
    for i = 1, CALLS do buffer:WriteInt(i) end
end

function read_buffer_property()
    local sum = 0
    for _ = 1, CALLS do sum = sum + buffer.WritePos end
end

-- The vector is kept, or the VM could spare itself the making of it.
function read_position()
    for _ = 1, CALLS do kept = node.position end
end

function write_position()
    local place = Vector3.New(0, 1, 2)
    for i = 1, CALLS do
        place.x = i
        node.position = place
    end
end
