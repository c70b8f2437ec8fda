# The program's command line and its headless loop.
. .ci/tools/lib.sh

check "--help exits 0 and lists the options" bash -c 'out=$(lookout --help) && grep -q -- "--headless" <<<"$out" && grep -q -- "--trace-state" <<<"$out"'
check "a bad option names itself and exits non-zero" bash -c 'out=$(lookout --no-such-option 2>&1); rc=$?; [ $rc -ne 0 ] && grep -q -- "--no-such-option" <<<"$out"'
check "--headless --frames 600 exits 0" bash -c 'd=$(mktemp -d); timeout 60 lookout --headless --frames 600 --data-dir "$d"'
