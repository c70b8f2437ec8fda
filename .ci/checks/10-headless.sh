# The program's command line and its headless loop.
dotnet build src/Lookout -v q -nologo >/dev/null 2>&1

check "--help exits 0 and lists the options" bash -c 'out=$(dotnet run --project src/Lookout --no-build -- --help) && grep -q -- "--headless" <<<"$out"'
check "a bad option names itself and exits non-zero" bash -c 'out=$(dotnet run --project src/Lookout --no-build -- --no-such-option 2>&1); rc=$?; [ $rc -ne 0 ] && grep -q -- "--no-such-option" <<<"$out"'
check "--headless --frames 600 exits 0" bash -c 'd=$(mktemp -d); timeout 60 dotnet run --project src/Lookout --no-build -- --headless --frames 600 --data-dir "$d"'
