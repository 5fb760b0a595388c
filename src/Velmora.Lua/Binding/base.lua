-- The Lua half of the binding layer. A host function cannot raise an error itself, because the error would unwind
-- through managed frames; it returns FAILED and a message, and a wrapper from here raises.
local FAILED, toText, directState, takeDirectOutcome = ...

local error, pcall, rawset, select, tostring, type = error, pcall, rawset, select, tostring, type
local getmetatable, setmetatable = getmetatable, setmetatable
local getinfo, traceback = debug.getinfo, debug.traceback

-- An error on its way through the host, which must not hold it as a Lua error. The message handler leaves the raised
-- value here for the host. When the error goes back into a script, the host puts the value and its traced text here
-- again and hands over this table, which no script can make, in place of a message; the wrapper then raises the
-- value itself, and it keeps the traceback of the frame that first raised it.
local VALUE, TEXT = 1, 2
local crossing = {}

local function rethrow()
    local value = crossing[VALUE]
    crossing[VALUE] = nil
    error(value, 0)
end

-- Raises a host function's failure at the line of the script that called the wrapper.
local function raise(message)
    if message == crossing then rethrow() end
    error(message, 3)
end

-- A raised value in words, without raising again, since its __tostring may fail as well.
local function describe(value)
    local described, text = pcall(tostring, value)
    if described then return text end
    return ("(a %s value, whose __tostring failed: %s)"):format(type(value), type(text) == "string" and text or "?")
end

-- A message handler's text: the traceback starts at the frame that raised, past the C function that raised for it,
-- such as error, and past the host's own chunks, whose names are in brackets, as the wrappers here are. Level 1 is
-- this function; handlers that call it count themselves in "above".
local function tracedText(value, above)
    local level = 2 + (above or 0)
    local frame = getinfo(level, "S")
    while frame and (frame.what == "C" or frame.source:sub(1, 2) == "=[") do
        level = level + 1
        frame = getinfo(level, "S")
    end
    -- Not a tail call, which would take this function's level away.
    local text = traceback(describe(value), frame and level or 2)
    return text
end

-- The message handler of every host call into the scripts.
local function traced(value)
    local text
    local raiser = getinfo(3, "f")
    if raiser and raiser.func == rethrow then
        text = crossing[TEXT]
    else
        text = tracedText(value, 1)
    end
    crossing[VALUE], crossing[TEXT] = value, nil
    return text
end

local values = {}

local function defineValue(name)
    local class = values[name] or {}
    values[name], _G[name], class.__index = class, class, class
    return class
end

-- Made ahead of its definition, for the wrappers.
local Vector3 = {}
values.Vector3 = Vector3

local function raiseOrReturn(first, ...)
    if first == FAILED then raise((...)) end
    return first, ...
end

local function checked(...)
    if select("#", ...) > 0 then return raiseOrReturn(...) end
end

-- Each member names the cheapest that fits it. Lua builds and takes apart a vector faster than the host could.
local wrappers = {}

function wrappers.None(call)
    return function(...)
        local failed, message = call(...)
        if failed then raise(message) end
    end
end

function wrappers.One(call)
    return function(...)
        local result, message = call(...)
        if message then raise(message) end
        return result
    end
end

function wrappers.Many(call)
    return function(...) return checked(call(...)) end
end

function wrappers.Vector3(call)
    return function(...)
        local x, y, z = call(...)
        if not z then raise(y) end
        -- The brackets prevent a tail call, which the VM could not compile here.
        return (setmetatable({ x = x, y = y, z = z }, Vector3))
    end
end

function wrappers.TakesVector3(call)
    return function(object, value)
        local failed, message
        if getmetatable(value) == Vector3 then
            failed, message = call(object, value.x, value.y, value.z)
        else
            failed, message = call(object, value)
        end
        if failed then raise(message) end
    end
end

-- Compiled Lua checks types for next to nothing, and passes a fixed list faster than "...". So a function of plain
-- numbers has a shortcut into the host, and only a call that does not fit takes the general way, to its error.
local SHORTCUT = [[
    local call, general, type, raise = ...
    return function($arguments, extra)
        if extra ~= nil then return general($arguments, extra) end
        if $misfits then return general($arguments) end
        local result, message = call($arguments)
        if message then raise(message) end
        $finish
    end]]
local TYPES, shortcuts = { n = "number", u = "userdata" }, {}

local function shortcut(results, signature, call, general)
    local shape = results .. signature
    if not shortcuts[shape] then
        local names, misfits = {}, {}
        for i = 1, #signature do
            names[i], misfits[i] = "a" .. i, ("type(a%d) ~= %q"):format(i, TYPES[signature:sub(i, i)])
        end
        local code = SHORTCUT:gsub("%$(%a+)", {
            arguments = table.concat(names, ", "),
            misfits = table.concat(misfits, " or "),
            finish = results == "One" and "return result" or "",
        })
        shortcuts[shape] = assert(loadstring(code, "=[host]"))
    end
    return shortcuts[shape](call, general, type, raise)
end

-- A direct member is a C function of numbers that compiled Lua calls without the script stack: the object comes as
-- its userdata's address, a vector as three numbers, and a vector result through a buffer. NaN tells of a call that
-- may have failed, and only a call that does not fit, or that the host finds a misfit, takes the general way.
local DIRECT = [[
    local call, general, state, out, takeOutcome, type, getmetatable, setmetatable, raise, Vector3 = ...
    return function($parameters)
        if extra ~= nil then return general($parameters) end
        if $misfits then return general($arguments) end
        local result = call($passed)
        if result ~= result then
            local outcome = takeOutcome()
            if outcome == false then return general($arguments) end
            if outcome then raise(outcome) end
        end
        $finish
    end]]
local ffi = require "ffi"
local directOut, directs = ffi.new("double[3]"), {}
takeDirectOutcome = wrappers.One(takeDirectOutcome)

local DIRECT_FINISH = {
    None = "",
    One = "return result",
    Vector3 = "return (setmetatable({ x = out[0], y = out[1], z = out[2] }, Vector3))",
}

local function directShape(results, signature)
    local names, misfits, passed, types = {}, { "false" }, { "state" }, { "intptr_t" }
    for i = 1, #signature do
        local letter, name = signature:sub(i, i), "a" .. i
        names[i] = name
        if letter == "v" then
            misfits[#misfits + 1] = ("getmetatable(%s) ~= Vector3"):format(name)
            for _, field in ipairs { "x", "y", "z" } do
                misfits[#misfits + 1] = ("type(%s.%s) ~= 'number'"):format(name, field)
                passed[#passed + 1], types[#types + 1] = name .. "." .. field, "double"
            end
        else
            misfits[#misfits + 1] = ("type(%s) ~= %q"):format(name, TYPES[letter])
            passed[#passed + 1], types[#types + 1] = name, letter == "u" and "void*" or "double"
        end
    end
    if results == "Vector3" then passed[#passed + 1], types[#types + 1] = "out", "double*" end
    local code = DIRECT:gsub("%$(%a+)", {
        arguments = table.concat(names, ", "),
        parameters = table.concat(names, ", ") .. (#names > 0 and ", extra" or "extra"),
        misfits = table.concat(misfits, " or "),
        passed = table.concat(passed, ", "),
        finish = DIRECT_FINISH[results],
    })
    local ctype = ffi.typeof("double (*)(" .. table.concat(types, ", ") .. ")")
    return { ctype = ctype, make = assert(loadstring(code, "=[host]")) }
end

local function direct(results, signature, address, general)
    local shape = results .. signature
    directs[shape] = directs[shape] or directShape(results, signature)
    local call = ffi.cast(directs[shape].ctype, address)
    return directs[shape].make(call, general, directState, directOut, takeDirectOutcome, type, getmetatable,
        setmetatable, raise, Vector3)
end

local ACCESSOR_KINDS = { "Getter", "Setter", "StaticGetter", "StaticSetter", "ItemGetter", "ItemSetter" }

local membersOf = {}
toText = wrappers.One(toText)

local function classMetatable(name, parent, getters, setters)
    return {
        __index = function(_, key)
            local get = getters[key]
            if get then return get() end
            if parent and key ~= "New" then return parent[key] end
        end,
        __newindex = function(class, key, value)
            local set = setters[key]
            if set then return set(value) end
            if getters[key] then error(name .. "." .. key .. " is read-only", 2) end
            rawset(class, key, value)
        end,
        __tostring = function() return name end,
    }
end

local function objectMetatable(name, class, members)
    local getters, setters = members.Getter, members.Setter
    local getItem, setItem = members.ItemGetter[""], members.ItemSetter[""]
    return {
        __index = function(object, key)
            local get = getters[key]
            if get then return get(object) end
            local member = class[key]
            if member == nil and getItem then return getItem(object, key) end
            return member
        end,
        __newindex = function(object, key, value)
            local set = setters[key]
            if set then return set(object, value) end
            if setItem then return setItem(object, key, value) end
            error(name .. "." .. tostring(key) .. (getters[key] and " is read-only" or " does not exist"), 2)
        end,
        __len = getters.Count and function(object) return getters.Count(object) end,
        __tostring = toText,
        __metatable = class,
    }
end

local function defineClass(name, isGlobal, parent, list, calls)
    local class = {}
    local members = { Function = class }
    for _, kind in ipairs(ACCESSOR_KINDS) do
        members[kind] = {}
        for key, inherited in pairs(parent and membersOf[parent][kind] or {}) do members[kind][key] = inherited end
    end
    local count = 0
    for key, kind, wrapper, signature in list:gmatch("([^ :]*):(%w+):(%w+):?(%a*)") do
        count = count + 1
        local directResults, general = wrapper:match("^Direct(%w+)"), members[kind][key]
        members[kind][key] = directResults and direct(directResults, signature, calls[count], general)
            or signature == "" and wrappers[wrapper](calls[count])
            or shortcut(wrapper, signature, calls[count], general)
    end

    membersOf[class] = members
    setmetatable(class, classMetatable(name, parent, members.StaticGetter, members.StaticSetter))
    if isGlobal then rawset(_G, name, class) end
    return class, objectMetatable(name, class, members)
end

-- It runs once for each class, and compiling it would take longer than all of those runs.
jit.off(defineClass)

local function register(tableName, name, call)
    if tableName and type(rawget(_G, tableName)) ~= "table" then rawset(_G, tableName, {}) end
    rawset(tableName and _G[tableName] or _G, name, wrappers.Many(call))
end

-- What the host makes in the VM, made here, under the host's protected call: making it may run a collection step, and
-- a finaliser that raises there must not meet a managed frame. The host passes a string as its address and length.
local ffiString, ffiCast, bytePointer = ffi.string, ffi.cast, ffi.typeof("const char *")
local function makeString(address, length) return ffiString(ffiCast(bytePointer, address), length) end
local function makeText(number) return number .. "" end

return setmetatable({}, { __mode = "v" }),
    function(table, key) return table[key] end,
    function(table, key, value) table[key] = value end,
    register, defineClass, defineValue, wrappers.One, tracedText, traced, crossing, makeString, require "table.new",
    makeText
